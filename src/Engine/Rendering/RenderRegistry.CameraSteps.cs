using System.Numerics;

namespace Kage.Engine;

public sealed partial class RenderRegistry
{
    // The main camera's position after each of the last two fixed steps: a camera that follows its target in
    // FixedUpdate moves in steps, and is drawn between them like the bodies it follows.
    private Camera? _steppedCamera;
    private Vector2 _cameraPrevious, _cameraLatest;
    private int _cameraSteps;

    public void FixedStep(float fixedDeltaTime)
    {
        var camera = MainCamera;
        if (camera == null) { _steppedCamera = null; return; }
        var p = camera.transform.position;
        if (!ReferenceEquals(camera, _steppedCamera)) { _steppedCamera = camera; _cameraPrevious = p; _cameraSteps = 0; }
        else _cameraPrevious = _cameraLatest;
        _cameraLatest = p;
        _cameraSteps++;
    }

    /// <summary>
    /// Where the view is centred: between the camera's last two fixed-step positions at
    /// <see cref="Time.fixedInterpolation"/> when it has not moved since the latest step; else its drawn pose.
    /// </summary>
    private Vector2 DrawnCameraPosition(Camera camera)
    {
        var t = camera.transform;
        if (ReferenceEquals(camera, _steppedCamera) && _cameraSteps >= 2 && t.position == _cameraLatest)
            return Vector2.Lerp(_cameraPrevious, _cameraLatest, Time.fixedInterpolation);
        return DrawnPosition(t, EffectivePoseSource());
    }
}
