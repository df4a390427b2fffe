using Lanes.Engine;

namespace Lanes.Game;

/// The pursuer's sounds: its idle and bounce by distance, and the whip, strike, hurt and
/// kill sounds its animations call for.
public class SFXMedusa : Component
{
    public SoundSource? asMedusaIdle, asMedusaBote, asLatigo, asGolpeSuelo, asDañado, asMataC, asMataL;
    public SonidoSegunDist? scrRadarSonico;

    protected override void OnFrame()
    {
        EnemyPattern.LoopVolume(asMedusaIdle, scrRadarSonico, 0f);
        EnemyPattern.LoopVolume(asMedusaBote, scrRadarSonico, 0f);
    }

    public void SFXBote() => EnemyPattern.Play(asMedusaBote);
    public void SFXLatigo() => EnemyPattern.Play(asLatigo);
    public void SFXGolpeSuelo() => EnemyPattern.Play(asGolpeSuelo);
    public void SFXDañado() => EnemyPattern.Play(asDañado);
    public void SFXMataC() => EnemyPattern.Play(asMataC);
    public void SFXMataL() => EnemyPattern.Play(asMataL);
}
