using Lanes.Engine;

namespace Lanes.Game;

/// The bat of level 0.
public class BatControllerN0 : BatFlightLevels
{
    public BatSaludN0? batSaludN0GO;

    // Looked up when first needed: the health may come after the controller on the object.
    protected override BatHealth? Health => batSaludN0GO ??= GetComponent<BatSaludN0>();

    protected override void OnEnabled() => ClearDeath();

    /// Animation event at the end of the death pose.
    public void MantenerMuerteN0() => batMuertoM = true;
}
