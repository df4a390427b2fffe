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
    public bool cuadroTextRob, cuadroTextP1, quitarConv;
    public AnimationMachine? animRobotin, animCuadroTextRob, animP1, animCuadroTextP1;

    static readonly SecuenciaGuiada pattern = new(PressSampling.KeyDownThisFrame, Key.Space);

    protected void FindConductor() => p1paraPellixGO = StoryN0.On<P1ParaPellix>(this, ConductorObject);

    protected void ReadSpace() => pulsaEspacio = pattern.FrameStart(Input, pulsaEspacio);

    protected bool Press => pulsaEspacio || SecuenciaGuiada.ButtonHeld(ref pulsaBotonDialogo, Input);

    // The robot's and the runner's portraits with their text frames: each shows on its own
    // flag, and all four leave together on quitarConv.
    protected void WritePanels(bool robot, bool runner)
    {
        StoryN0.Set(animRobotin, "CuadroRobotin", robot);
        StoryN0.Set(animCuadroTextRob, "CuadroTextRob", cuadroTextRob);
        StoryN0.Set(animP1, "CuadroP1", runner);
        StoryN0.Set(animCuadroTextP1, "CuadroTextP1", cuadroTextP1);
        StoryN0.Set(animRobotin, "QuitarConv", quitarConv);
        StoryN0.Set(animCuadroTextRob, "QuitarConv", quitarConv);
        StoryN0.Set(animP1, "QuitarConv", quitarConv);
        StoryN0.Set(animCuadroTextP1, "QuitarConv", quitarConv);
    }

    protected void Play(string name) => SequenceSounds.Level0(this, name);

    public void BotonEspacioPulsado() => pulsaBotonDialogo = true;
    public void BotonEspacioSoltado() => pulsaBotonDialogo = false;
}
