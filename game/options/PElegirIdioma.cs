using Lanes.Engine;

namespace Lanes.Game;

/// The four language flags: each chooses its language and stores the choice under "Idioma".
public class PElegirIdioma : Component
{
    public const string LanguageKey = "Idioma";

    public void cambiarEspanhol() => Choose(0);
    public void cambiarIngles() => Choose(1);
    public void cambiarItaliano() => Choose(2);
    public void cambiarPortugues() => Choose(3);

    void Choose(int index)
    {
        World.Localization().SelectLanguage(index);
        Settings.SetInt(LanguageKey, index);
    }
}
