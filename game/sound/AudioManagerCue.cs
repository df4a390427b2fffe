using Lanes.Engine;

namespace Lanes.Game;

/// Lets the clip events of this object call the main bank. A clip event reaches only the
/// components of the object that plays the clip, and the main bank stands on an object of
/// its own, so the menu's fade clips carry this beside their player: the fade-in hands the
/// menu music back once the menu is shown again (the levels have stopped it). The title
/// cover's picture carries one too, and the menu's fade-out lets the title theme go.
public class AudioManagerCue : Component
{
    public void ReproducirBancoPrincipal(string name) => FindComponent<AudioManager>()?.Play(name);
    public void PararBancoPrincipal(string name) => FindComponent<AudioManager>()?.Stop(name);
    /// A gradual stop on the title cover's bank, when one is loaded.
    public void PararBancoTitulo(string name) => AudioManager2.Instance?.PararGradualmenteClip(name);
}
