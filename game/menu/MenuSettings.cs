using Lanes.Engine;

namespace Lanes.Game;

/// The menu's settings, a data file shared by reference: fade time, fade colour, the
/// scene the start button goes to and the menu's two music loops.
[Serializable]
public sealed class MenuSettings
{
    public const float DefaultFadeTime = 0.5f;

    /// Seconds of every menu canvas fade, of the music's fade-down and of the delay before the new music.
    public float menuFadeTime = DefaultFadeTime;
    public Color sceneChangeFadeColor = Color.Black;
    /// 0: the game starts in the menu's own scene; otherwise the start button takes the black transition.
    public int nextSceneIndex;
    public SoundClip? mainMenuMusicLoop;
    /// The music after the start button; none keeps the menu music.
    public SoundClip? musicLoopToChangeTo;
}
