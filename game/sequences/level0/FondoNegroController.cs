using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The black screen of level 0's intro and its "three hours later" card, on "FondoNegro":
/// it falls when the scanning robot asks; 1.5 s after its clip calls `Activar3hDesp` the
/// card shows, the figure falls asleep, the card goes 3 s later and the black screen 5 s later.
public class FondoNegroController : Component
{
    [FindsObject] public const string CardObject = "3HorasDespues";
    [FindsObject] public const string RobotObject = "Pellix";
    [WritesParameter] public const string Falls = "ActivarFondo";
    [WritesParameter] public const string Lifts = "DesactivarFondo";
    [WritesParameter(OnObject = CardObject)] public const string CardShows = "Activar3hDesp";

    public bool cmostrar3hD;
    public AnimationMachine? anim3HD;
    public bool p1Dormido;
    public float tiempoInicio;
    public float tiempoFin = 1.5f, tiempoFin2 = 3f, tiempoFin3 = 5f;
    public AnimationMachine? anim;
    public Pellix? pellixGO;
    public bool activar3hD, desactivarFondoNegro;

    protected override void OnFirstFrame()
    {
        anim3HD = StoryN0.Anim(this, CardObject);
        pellixGO = StoryN0.On<Pellix>(this, RobotObject);
        anim = GetComponent<AnimationMachine>();
    }

    protected override void OnFrame()
    {
        StoryN0.Set(anim, Falls, pellixGO?.fondoNegro ?? false);
        StoryN0.Set(anim, Lifts, desactivarFondoNegro);
        StoryN0.Set(anim3HD, CardShows, activar3hD);
    }

    public void Activar3hDesp() => StartRoutine(Mostrar3hD());
    public void Desactivar3hDesp() { }

    public IEnumerator Mostrar3hD()
    {
        tiempoInicio = 0f;
        while (tiempoInicio < tiempoFin)
        {
            tiempoInicio += Time.DeltaTime;
            yield return null;
        }
        activar3hD = true;
        if (cmostrar3hD) yield break;
        cmostrar3hD = true;
        StartRoutine(Quitar3hD());
        StartRoutine(QuitarFondoNegro());
    }

    public IEnumerator Quitar3hD()
    {
        yield return new WaitSeconds(tiempoFin2);
        activar3hD = false;
    }

    public IEnumerator QuitarFondoNegro()
    {
        p1Dormido = true;
        yield return new WaitSeconds(tiempoFin3);
        desactivarFondoNegro = true;
    }
}
