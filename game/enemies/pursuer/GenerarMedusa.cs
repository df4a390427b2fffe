using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The pursuer's entry: when runner 1 comes in, the pursuer shows up, runner 1 is held at
/// its slow speed without flip or fast run for as long as it is inside, the level music
/// fades out, the pursuer's appearance sounds and the boss theme fades in. Every entry
/// plays all of it again.
public class GenerarMedusa : Component
{
    [FindsObject] const string Runner1 = "Player1N2";
    [PlaysSound(typeof(AudioManager))] const string LevelTheme = "TemaN1";
    [PlaysSound(typeof(AudioManager))] const string BossTheme = "TemaBoss";

    public bool checkQuitarMusica, checkSFXAparece, checkSFXMusicaBoss;
    public Entity? goMedusa;
    public MovP1N2? scrMovP1N2;
    public SoundSource? asApareceMedusa;

    protected override void OnFirstFrame() => scrMovP1N2 = FindByName(Runner1)?.GetComponent<MovP1N2>();

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag("Player1")) return;
        goMedusa?.SetActive(true);
        if (scrMovP1N2 != null)
        {
            scrMovP1N2.CancelarMov();
            scrMovP1N2.velocidad = scrMovP1N2.velocidadLenta;
        }
        StartRoutine(CambiarMusica());
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (other.Entity.CompareTag("Player1")) scrMovP1N2?.AceptarMov();
    }

    IEnumerator CambiarMusica()
    {
        checkQuitarMusica = true;
        FindComponent<AudioManager>()?.PararGradualmenteClip(LevelTheme);
        yield return new WaitSeconds(.5f);
        checkSFXAparece = true;
        EnemyPattern.Play(asApareceMedusa);
        yield return new WaitSeconds(3.5f);
        checkSFXMusicaBoss = true;
        FindComponent<AudioManager>()?.ReproducirGradualmenteClip(BossTheme);
    }
}
