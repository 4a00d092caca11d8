namespace Engine;

/// Keeps the world's camera shots and brains, and drives every active, enabled brain once
/// per frame in the late phase: after LateUpdate, so the sequences, value animations and
/// late behaviours that move shots this frame have run, and before the particles (a lower
/// `Order`), so effects carried by the camera are placed after it moved.
public sealed class CameraShotSystem : WorldSystem
{
    private readonly List<CameraShot> _shots = [];
    private readonly List<CameraBrain> _brains = [];
    private long _raises;

    public override int Order => 100;

    /// The live shots, in the order they joined the world.
    public IReadOnlyList<CameraShot> Shots => _shots;

    /// The enabled shot active in the hierarchy with the highest priority, of equal
    /// priorities the one raised last; null when no shot qualifies.
    public CameraShot? ChooseShot()
    {
        CameraShot? best = null;
        for (int i = 0; i < _shots.Count; i++)
        {
            CameraShot shot = _shots[i];
            if (!shot.IsActiveAndEnabled)
            {
                continue;
            }
            if (best == null || shot.Priority > best.Priority
                || (shot.Priority == best.Priority && shot.RaisedAt > best.RaisedAt))
            {
                best = shot;
            }
        }
        return best;
    }

    internal long NextRaise() => ++_raises;

    internal void Add(CameraShot shot) => _shots.Add(shot);

    internal void Remove(CameraShot shot) => _shots.Remove(shot);

    internal void Add(CameraBrain brain) => _brains.Add(brain);

    internal void Remove(CameraBrain brain) => _brains.Remove(brain);

    protected internal override void AfterLateUpdate()
    {
        if (_brains.Count == 0)
        {
            return;
        }
        CameraShot? shot = ChooseShot();
        float deltaTime = World.Clock.DeltaTime;
        for (int i = 0; i < _brains.Count; i++)
        {
            CameraBrain brain = _brains[i];
            if (brain.IsActiveAndEnabled)
            {
                brain.Drive(shot, deltaTime);
            }
        }
    }
}
