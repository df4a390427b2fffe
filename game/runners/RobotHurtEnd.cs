using Lanes.Engine;

namespace Lanes.Game;

/// On a robot's hurt animation: the clip's last frame calls `DesDaño`, which ends the
/// hurt state of the runner's health, so the runner can be hurt again. Each robot names
/// its health.
public abstract class RobotHurtEnd : Component
{
    public bool danhado = false;

    public void DesDaño()
    {
        danhado = true;
        EndHurt();
    }

    protected abstract void EndHurt();
}
