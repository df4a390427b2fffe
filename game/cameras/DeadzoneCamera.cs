using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// A camera that moves only when its target leaves a dead zone around it, and keeps
/// half a view inside the first level area that contains the target.
public class DeadzoneCamera : Component
{
    public Renderer? target;
    /// The dead zone, relative to the camera's position.
    public Rect deadzone;
    public Vector3 smoothPos;
    public Rect[] limits = Array.Empty<Rect>();
    [SceneField] Camera? _camera;
    [SceneField] Vector3 _currentVelocity;

    public const string NeedsOrthographic = "deadzone script require an orthographic camera!";

    protected override void OnFirstFrame()
    {
        var own = Transform.Position;
        var t = target != null ? target.Transform.Position : own;
        smoothPos = new Vector3(t.X, t.Y, own.Z);
        _currentVelocity = Vector3.Zero;
        _camera = GetComponent<Camera>();
        if (_camera == null || !_camera.orthographic)
        {
            Log.Error(NeedsOrthographic);
            Destroy(this);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (target == null || _camera == null) return;
        var own = Transform.Position;
        var tp = target.Transform.Position;
        float dx = tp.X - own.X, dy = tp.Y - own.Y;
        if (dx < deadzone.XMin) smoothPos.X += dx - deadzone.XMin;
        else if (dx > deadzone.XMax) smoothPos.X += dx - deadzone.XMax;
        if (dy < deadzone.YMin) smoothPos.Y += dy - deadzone.YMin;
        else if (dy > deadzone.YMax) smoothPos.Y += dy - deadzone.YMax;

        float h = _camera.orthographicSize, w = _camera.Aspect * h;
        foreach (var area in limits)
        {
            if (!area.Contains(new Vector2(tp.X, tp.Y))) continue;
            smoothPos.X = MathF.Min(MathF.Max(smoothPos.X, area.XMin + w), area.XMax - w);
            smoothPos.Y = MathF.Min(MathF.Max(smoothPos.Y, area.YMin + h), area.YMax - h);
            break;
        }

        // Starting from the goal's x, x follows at once and only y (and z) ease.
        var from = new Vector3(smoothPos.X, own.Y, own.Z);
        Transform.Position = MathX.SmoothDamp(from, smoothPos, ref _currentVelocity, .1f, Time.FixedDeltaTime);
    }
}
