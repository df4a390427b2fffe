using Lanes.Engine;

namespace Lanes.Game;

/// The sound test panel: a sound of the main bank and four sources of its own.
public class PBoton : Component
{
    public SoundSource? audio1, audio2, audio3, audio4;

    [PlaysSound(typeof(AudioManager))] static readonly string PasarDialogo = "PasarDialogo";

    public void PruebaBoton()
    {
        var bank = FindComponent<AudioManager>();
        if (bank == null) { Log.Warning("PBoton: no AudioManager is loaded"); return; }
        bank.Play(PasarDialogo);
    }

    public void Play1() => audio1?.Play();
    public void Play2() => audio2?.Play();
    public void Play3() => audio3?.Play();
    public void Play4() => audio4?.Play();

    public void PararTodo()
    {
        audio1?.Stop(); audio2?.Stop(); audio3?.Stop(); audio4?.Stop();
    }
}
