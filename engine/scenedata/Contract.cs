using System.Reflection;

namespace Lanes.Engine;

// The scene-data contract: the names a component relies on the scene to provide.
//
// Each component declares them once, on the fields its own code reads, and the contract
// check (tests/Game.Tests/ContractTests.cs) reflects over the same fields. Never write a
// looked-up name a second time as a bare literal: use the field.
//
//     public sealed class MovP1N2 : Component
//     {
//         [FindsObject] const string Partner = "Player2N2";
//         [PlaysSound(typeof(AudioManager))] static readonly string[] Steps = { "Paso1", "Paso3", "Paso5" };
//         [WritesParameter] const string OnFloor = "TocandoSuelo";                  // machine on this object
//         [WritesParameter(On = nameof(animP1Fin))] const string Show = "AAnim";     // machine of a field's object
//         [WritesParameter(OnObject = "PilaP1")] const string Points = "PuntosVida"; // machine of a looked-up object
//         [WritesParameter(OnChild = 3)] const string Hurt = "Dañado";               // machine of child 3
//         [UsesText] const string Hint = "tuto.flip";                                // text of every language
//
//         protected override void OnCreate() => partner = FindByName(Partner);
//     }
//
// The marked field may be a const or static readonly string or string array (the names
// are the class's), or an instance string or string array field that the scene sets (the
// names are read from each placed component). Variants that differ only in a name declare
// their own field and hand it to the shared base (an abstract property or a constructor).
// Declarations are inherited: the check reads the class and all its base classes.
//
// What the check verifies per declaration:
// - [FindsObject]: an object of that name exists in the menu scene plus the level, is active
//   at load, and is the only one of that name (the loader refuses a scene with a duplicate).
// - [PlaysSound(typeof(Bank))]: the first bank of that class in the loaded scenes lists
//   the name among its `sounds` entries' `name`.
// - [WritesParameter]: the AnimationMachine of the object written to has the parameter.
// - [UsesText]: every language's text table has the key (text/languages.json lists them).
// Scene calls (SceneCall, SceneEvent) and animation events are data: the check verifies
// that each names a public method of its target (for a clip event: of a component on the
// object of the AnimationMachine or ClipPlayer that plays the clip).

/// The field holds the name (or names) of objects this component finds by name.
[AttributeUsage(AttributeTargets.Field)]
public sealed class FindsObjectAttribute : Attribute { }

/// The field holds sound names this component plays through the bank of class `Bank`.
[AttributeUsage(AttributeTargets.Field)]
public sealed class PlaysSoundAttribute : Attribute
{
    public Type Bank { get; }
    public PlaysSoundAttribute(Type bank) { Bank = bank; }
}

/// The field holds animation parameter names this component writes. Where: the machine on
/// the component's own object, unless `On` names a field of the component (holding an
/// object, transform or component, or an array or list of them), `OnObject` an object
/// found by name, or `OnChild` a child index of the component's object.
[AttributeUsage(AttributeTargets.Field)]
public sealed class WritesParameterAttribute : Attribute
{
    public string? On { get; set; }
    public string? OnObject { get; set; }
    public int OnChild { get; set; } = -1;
}

/// The field holds text keys this component shows in the chosen language (the
/// localisation service's tables).
[AttributeUsage(AttributeTargets.Field)]
public sealed class UsesTextAttribute : Attribute { }

/// One declared name, with the field that declares it.
public readonly record struct DeclaredName(string Name, FieldInfo Field, Attribute Declaration)
{
    public string FieldLabel => $"{Field.DeclaringType?.Name}.{Field.Name}";
}

/// Reads the declarations above (the loader and the contract check both use it).
public static class ContractNames
{
    static readonly Dictionary<Type, (FieldInfo Field, Attribute Attr)[]> cache = new();

    static (FieldInfo Field, Attribute Attr)[] Declarations(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var found)) return found;
            var list = new List<(FieldInfo, Attribute)>();
            for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    foreach (var a in f.GetCustomAttributes())
                        if (a is FindsObjectAttribute or PlaysSoundAttribute or WritesParameterAttribute or UsesTextAttribute)
                            list.Add((f, a));
            found = list.ToArray();
            cache[type] = found;
            return found;
        }
    }

    /// Every declared name of `component`'s class of attribute kind `T`, with instance
    /// fields read from the component itself.
    public static IEnumerable<DeclaredName> Of<T>(Component component) where T : Attribute
    {
        foreach (var (f, a) in Declarations(component.GetType()))
        {
            if (a is not T) continue;
            foreach (var n in Values(f, f.IsStatic ? null : component))
                yield return new DeclaredName(n, f, a);
        }
    }

    /// The declared names of a class that do not depend on a placed instance.
    public static IEnumerable<DeclaredName> OfType<T>(Type type) where T : Attribute
    {
        foreach (var (f, a) in Declarations(type))
            if (a is T && f.IsStatic)
                foreach (var n in Values(f, null)) yield return new DeclaredName(n, f, a);
    }

    static IEnumerable<string> Values(FieldInfo f, object? instance)
    {
        object? v = f.IsLiteral ? f.GetRawConstantValue() : f.GetValue(instance);
        switch (v)
        {
            case string s:
                if (s.Length > 0) yield return s.Normalize();
                break;
            case IEnumerable<string> many:
                foreach (var s in many) if (!string.IsNullOrEmpty(s)) yield return s.Normalize();
                break;
        }
    }
}
