/*
 * Builds the scene that camera tests share. The constructor makes the tagged camera object and
 * then one shot for each priority through AddShot; Prioritise changes those priorities later, and
 * AssertOn compares the camera with one shot.
 */
namespace Engine.Tests;

/// A main camera with a brain, and shots placed apart so that every shot has its own pose.
internal sealed class CameraRig
{
    public CameraRig(float blendTime, params int[] priorities)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = cameraObject.AddComponent<Camera>();
        Brain = cameraObject.AddComponent<CameraBrain>();
        Brain.BlendTime = blendTime;
        foreach (int priority in priorities)
        {
            AddShot(priority);
        }
    }

    public Camera Camera { get; }

    public CameraBrain Brain { get; }

    public List<CameraShot> Shots { get; } = [];

    public CameraShot AddShot(int priority)
    {
        // The count before adding serves as the index, so the third shot gets index 2: vcam3, x
        // 20, yaw 80° and field of view 60.
        int index = Shots.Count;
        var shot = new GameObject($"vcam{index + 1}").AddComponent<CameraShot>();
        shot.Transform.SetPositionAndRotation(new Vec3(10f * index, 2f, -5f), Quat.Euler(10f, 40f * index, 0f));
        shot.FieldOfView = 40f + 10f * index;
        shot.Priority = priority;
        Shots.Add(shot);
        return shot;
    }

    /// Sets the priorities of the shots in order.
    public void Prioritise(params int[] priorities)
    {
        // Shots beyond the given priorities keep theirs; more priorities than shots throws.
        for (int i = 0; i < priorities.Length; i++)
        {
            Shots[i].Priority = priorities[i];
        }
    }

    public void AssertOn(CameraShot shot)
    {
        // The comparisons have no tolerance, so a camera part way through a blend fails here.
        Assert.Equal(shot.Transform.Position, Camera.Transform.Position);
        Assert.Equal(shot.Transform.Rotation, Camera.Transform.Rotation);
        Assert.Equal(shot.FieldOfView, Camera.FieldOfView);
    }
}
