using Lanes.Engine;

namespace Lanes.Game;

/// What the three robot conversations of level 0's intro share: the conductor whose
/// flags start them, the press (Space went down in this frame, or the dialog button held)
/// and the level-0 bank for their sounds.
public abstract class ConversacionN0 : Component
{
    [FindsObject] public const string ConductorObject = "1SacarPellix";
    [PlaysSound(typeof(AudioManagerN0))] public const string FrameSound = "AbrirCuadroTexto";
    [PlaysSound(typeof(AudioManagerN0))] public const string PortraitSound = "AbrirCuadroP1";
    [PlaysSound(typeof(AudioManagerN0))] public const string PressSound = "PasarDialogo";

    public bool pulsaBotonDialogo;
    public bool pulsaEspacio;
    public P1ParaPellix? p1paraPellixGO;

    static readonly SecuenciaGuiada pattern = new(PressSampling.KeyDownThisFrame, Key.Space);

    protected void FindConductor() => p1paraPellixGO = StoryN0.On<P1ParaPellix>(this, ConductorObject);

    protected void ReadSpace() => pulsaEspacio = pattern.FrameStart(Input, pulsaEspacio);

    protected bool Press => pulsaEspacio || SecuenciaGuiada.ButtonHeld(ref pulsaBotonDialogo, Input);

    protected void Play(string name) => SequenceSounds.Level0(this, name);

    public void BotonEspacioPulsado() => pulsaBotonDialogo = true;
    public void BotonEspacioSoltado() => pulsaBotonDialogo = false;
}
