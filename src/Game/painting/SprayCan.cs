using Engine;

namespace Olvex;

/// The spray can that follows the painted spot. Its mist plays from pointer press to release
/// (whether or not painting is enabled), and only in that time does `UpdatePosition` move it:
/// it hovers `distance` in front of the hit along the surface normal, plus `offset`, and eases
/// towards that point and towards facing the hit at `moveSpeed` and `rotSpeed` per second.
public sealed class SprayCan : Behaviour
{
    public bool isTracking;
    public float distance;
    public float moveSpeed;
    public float rotSpeed;
    public Vec3 canHolderRot;
    public Vec3 offset;
    public ParticleEffect? sprayParticle;
    public Color sprayColor;

    /// The can's first child, the visible can; found on the first frame.
    public GameObject? canHolder;

    /// The alpha the mist always has, whatever colour it is given.
    public const float MistAlpha = 0.7f;

    protected override void Start() =>
        canHolder = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            if (sprayParticle != null)
            {
                sprayParticle.Play();
            }
            isTracking = true;
        }
        if (Input.GetMouseButtonUp(0))
        {
            if (sprayParticle != null)
            {
                sprayParticle.Stop();
            }
            isTracking = false;
        }
    }

    /// Moves and turns the can towards the hit; does nothing while not tracking. The easing
    /// fractions are clamped to 1, so a long frame jumps straight to the target.
    public void UpdatePosition(RayHit hit)
    {
        if (!isTracking)
        {
            return;
        }
        Vec3 target = hit.Point + hit.Normal * distance + offset;
        Transform.Position = Vec3.Slerp(Transform.Position, target, moveSpeed * Time.DeltaTime);
        Quat look = Quat.LookRotation(hit.Point - Transform.Position, Vec3.Up);
        Transform.Rotation = Quat.Slerp(Transform.Rotation, look, rotSpeed * Time.DeltaTime);
        if (canHolder != null)
        {
            canHolder.Transform.LocalEulerAngles = canHolderRot;
        }
    }

    /// The mist takes the colour's red, green and blue with alpha 0.7: the start colour of the
    /// mist and of the effect on its first child, and the "_BaseColor" of the mist renderer's
    /// own material.
    public void SetColor(Color _color)
    {
        sprayColor = new Color(_color.r, _color.g, _color.b, MistAlpha);
        if (sprayParticle == null)
        {
            return;
        }
        sprayParticle.StartColor = sprayColor;
        ParticleEffect? inner = sprayParticle.Transform.ChildCount > 0
            ? sprayParticle.Transform.GetChild(0).GameObject.GetComponent<ParticleEffect>()
            : null;
        if (inner != null)
        {
            inner.StartColor = sprayColor;
        }
        ParticleRenderer? renderer = sprayParticle.GetComponent<ParticleRenderer>();
        Material? material = renderer == null ? null : renderer.Material;
        if (material != null)
        {
            material.SetColor(Material.BaseColorProperty, sprayColor);
        }
    }
}
