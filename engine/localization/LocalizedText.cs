namespace Lanes.Engine;

/// A text label that carries a text key: while enabled it shows the chosen language's
/// text for the key, and changes with the language. Without such a text (a key the
/// table lacks, a missing or broken table) it shows what its scene wrote.
public sealed class LocalizedText : Component
{
    [UsesText] public string key = "";

    /// The key, for code and animation clips: a new key shows its text at once.
    public string Key
    {
        get => key;
        set
        {
            if (string.Equals(key, value, StringComparison.Ordinal)) return;
            key = value ?? "";
            if (IsActiveAndEnabled) Refresh();
        }
    }

    UiText? label;
    string sceneText = "";

    protected internal override void OnCreate()
    {
        label = GetComponent<UiText>();
        if (label == null) { Log.Warning($"{Entity.Path}: LocalizedText \"{key}\" has no text label on its object"); return; }
        sceneText = label.text;
    }

    protected internal override void OnEnabled()
    {
        World.Localization().Add(this);
        Refresh();
    }

    protected internal override void OnDisabled() => World.Localization().Remove(this);

    /// Shows the chosen language's text now.
    public void Refresh()
    {
        if (label == null) return;
        label.text = World.Localization().Get(key, sceneText);
    }
}
