using System.Collections;
using System.Globalization;
using System.Reflection;
using Lanes.Engine;

namespace Lanes.Game;

/// The typewriter dialog box: one panel's labels, an optional name label and one label
/// per phrase slot. The phrases are the labels' scene texts: before its first frame the
/// box takes them out and empties the labels; from then on it types a slot's phrase back,
/// one character per frame, when a driver asks, and raises the slot's completion flag
/// once the phrase is whole. It never decides when a phrase comes.
///
/// Every box of the game shares this; each box class declares its own fields by the
/// names the scenes and the drivers use (`CuadroTextoFrase2`, `StringCuadroTextoFrase2`,
/// `fraseCompleta2`, …), its slots, and what it does differently (sounds, clearing
/// operations, whether starting the dialog stops the typing still running).
public abstract class DialogoTecleado : Component
{
    /// The box's slots in caching order (slot 31 of the one-player level-0 tutorial sits
    /// between 3 and 4).
    protected abstract int[] Slots { get; }
    protected virtual bool HasName => false;
    /// Whether `IniciarDialogo` first ends every typing still running in the box.
    protected virtual bool StartStopsTyping => true;

    /// Before anything else in `IniciarDialogo` (a box that announces itself).
    protected virtual void BeforeStart() { }
    /// Inside the call that starts a slot's typing, before its first character.
    protected virtual void TypingBegins(int slot) { }
    /// Right after a slot's flag is raised.
    protected virtual void TypingEnded(int slot) { }
    /// In a `MostrarFrase` operation, before its typing starts (a voice clip).
    protected virtual void BeforeShowing(int slot) { }

    public const string NameLabel = "CuadroTextoNombre";
    bool cached;
    // The slots whose completion flag this box has raised, for drivers that walk slots by number.
    readonly HashSet<int> typed = new();

    /// Starts typing a slot by its number (2 and up), as its `MostrarFrase` operation does.
    public void MostrarFrase(int slot) => Mostrar(slot);
    /// Empties a slot by its number, as its `LimpiarFrase` operation does.
    public void LimpiarFrase(int slot) => ClearSlot(slot);

    /// Whether the slot's phrase has been typed (its completion flag raised).
    public bool Typed(int slot) => typed.Contains(slot);
    bool warnedUncached;
    SlotFields? fields;

    // ---------------------------------------------------------------- caching

    protected override void OnFirstFrame() => TakeTexts();

    /// All reads before the first write: the name, then every phrase in slot order; then
    /// the same labels emptied in the same order. A label that carries a text key has
    /// shown the chosen language's text by now; from here on the box alone writes it, so
    /// its key is let go (a later change of language must not refill an emptied label).
    void TakeTexts()
    {
        var f = Fields;
        if (HasName) f.NameCache!.SetValue(this, f.NameLabel!.GetValue(this) is UiText n ? n.text : null);
        foreach (var s in f.Slots) s.Cache.SetValue(this, s.Label.GetValue(this) is UiText t ? t.text : null);
        if (HasName) Take(f.NameLabel!);
        foreach (var s in f.Slots) Take(s.Label);
        cached = true;
    }

    void Take(FieldInfo label)
    {
        if (label.GetValue(this) is not UiText t) return;
        if (t.GetComponent<LocalizedText>() is { } key) key.Enabled = false;
        t.text = "";
    }

    // ---------------------------------------------------------------- operations

    /// Starts the dialog: ends the typing still running (most boxes), shows the name at
    /// once and starts typing slot 1. The only operation that types slot 1.
    public void IniciarDialogo()
    {
        BeforeStart();
        if (StartStopsTyping) StopAllRoutines();
        var f = Fields;
        if (HasName && f.NameLabel!.GetValue(this) is UiText name) name.text = f.NameCache!.GetValue(this) as string ?? "";
        Type(Slots[0]);
    }

    /// Starts typing one slot (2 and up); nothing is stopped or cleared, so several slots
    /// may type at once.
    protected void Mostrar(int slot)
    {
        BeforeShowing(slot);
        Type(slot);
    }

    /// Empties every phrase label in slot order (the name first where `withName`).
    protected void ClearAll(bool withName = false)
    {
        if (withName) ClearName();
        foreach (var s in Fields.Slots) Clear(s.Label);
    }
    protected void ClearName() => Clear(Fields.NameLabel!);
    protected void ClearSlot(int slot) => Clear(Fields.Of(slot).Label);

    void Clear(FieldInfo label)
    {
        if (label.GetValue(this) is UiText t) t.text = "";
    }

    void Type(int slot)
    {
        var s = Fields.Of(slot);
        var phrase = cached ? s.Cache.GetValue(this) as string : null;
        if (!cached && !warnedUncached)
        {
            warnedUncached = true;
            Log.Warning($"{GetType().Name} on {Entity.Path} was asked to type before it took its phrases; it types nothing");
        }
        StartRoutine(TypeSentence(s, phrase ?? ""));
    }

    /// Appends one character of the phrase each frame (the first inside the starting call),
    /// reading the label again every time so whatever was written meanwhile stays in
    /// front, then raises the slot's flag in the frame after the last character. A
    /// character is a whole text element: an accented letter written with a combining
    /// mark, or a character beyond the 16-bit range, arrives in one piece.
    IEnumerator TypeSentence(Slot s, string sentence)
    {
        TypingBegins(s.Number);
        for (int i = 0; i < sentence.Length;)
        {
            int n = StringInfo.GetNextTextElementLength(sentence, i);
            if (s.Label.GetValue(this) is UiText label) label.text = string.Concat(label.text, sentence.AsSpan(i, n));
            i += n;
            yield return null;
        }
        s.Flag.SetValue(this, BoxedTrue);
        typed.Add(s.Number);
        TypingEnded(s.Number);
    }

    static readonly object BoxedTrue = true;

    // ---------------------------------------------------------------- the fields by name

    SlotFields Fields => fields ??= SlotFields.For(GetType(), Slots, HasName);

    sealed record Slot(int Number, FieldInfo Label, FieldInfo Cache, FieldInfo Flag);

    /// The fields of one box class, found once by their names.
    sealed class SlotFields
    {
        static readonly Dictionary<Type, SlotFields> known = new();
        public readonly Slot[] Slots;
        public readonly FieldInfo? NameLabel, NameCache;

        SlotFields(Slot[] slots, FieldInfo? nameLabel, FieldInfo? nameCache)
        {
            Slots = slots; NameLabel = nameLabel; NameCache = nameCache;
        }

        public Slot Of(int number)
        {
            foreach (var s in Slots) if (s.Number == number) return s;
            throw new ArgumentOutOfRangeException(nameof(number), $"no slot {number}");
        }

        public static SlotFields For(Type type, int[] slots, bool hasName)
        {
            lock (known)
            {
                if (known.TryGetValue(type, out var f)) return f;
                var list = slots.Select(n => new Slot(n,
                    Field(type, $"CuadroTextoFrase{n}"),
                    Field(type, $"StringCuadroTextoFrase{n}"),
                    Field(type, FlagName(n)))).ToArray();
                f = new SlotFields(list, hasName ? Field(type, DialogoTecleado.NameLabel) : null, hasName ? Field(type, "StringCuadroTextoNombre") : null);
                known[type] = f;
                return f;
            }
        }

        static FieldInfo Field(Type type, string name) =>
            type.GetField(name, BindingFlags.Instance | BindingFlags.Public)
            ?? throw new InvalidOperationException($"{type.Name} has no field {name}");
    }

    /// The completion flag of a slot: slot 1's has no digit.
    public static string FlagName(int slot) => slot == 1 ? "fraseCompleta" : $"fraseCompleta{slot}";
}
