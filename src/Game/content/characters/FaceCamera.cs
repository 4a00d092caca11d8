using Engine;

namespace Game.Content;

/// Keeps its object turned square to the main camera, like a sign held up to it: its -z side
/// faces the camera (the side a quad shows).
public sealed class FaceCamera : Behaviour
{
    protected override void LateUpdate()
    {
        if (Camera.Main is { } camera)
        {
            Transform.Rotation = Quat.LookRotation(camera.Transform.Forward, camera.Transform.Up);
        }
    }
}
