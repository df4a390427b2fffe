using Lanes.Engine;

namespace Lanes.Game;

/// A cave's growl: it sounds when a runner's body passes through its volume.
public class ArañaGruñido : Component
{
    public SoundSource? asArañaCueva;

    protected override void OnFirstFrame() => asArañaCueva ??= GetComponent<SoundSource>();

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("Player")) EnemyPattern.Play(asArañaCueva);
    }
}
