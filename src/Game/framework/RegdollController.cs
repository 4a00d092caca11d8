using Engine;

namespace Com.Kelbrin.Utility;

/// A ragdoll switch with a random skin. On creation it makes every active collider under
/// `regdollRigRoot` a trigger with a kinematic body (so the animation drives the rig), shows
/// one of `skins` at random and, with `activeOnAwake`, turns the ragdoll on at once.
/// `rigs` pairs with `regdollParts` by index.
public sealed class RegdollController : ZanBehaviour
{
    public Transform? regdollRigRoot;
    public bool activeOnAwake;
    public SkinnedMeshRenderer[] skins = [];
    public List<Rigidbody> rigs = [];
    public List<Collider> regdollParts = [];

    /// The animation controller on this object; turning the ragdoll on leaves it running.
    private Animator? anim;

    protected override void Awake()
    {
        base.Awake();
        anim = GetComponent<Animator>();
        CollectParts();
        ChooseRandomSkin();
        if (activeOnAwake)
        {
            TurnOnRegdoll();
        }
    }

    /// Hands the rig to physics: every part solid, every body simulated.
    public void TurnOnRegdoll()
    {
        for (var i = 0; i < regdollParts.Count; i++)
        {
            regdollParts[i].IsTrigger = false;
            rigs[i].IsKinematic = false;
        }
    }

    /// In hierarchy order. A collider without a rigid body on its object cannot be paired, so
    /// it is left out with a warning.
    private void CollectParts()
    {
        regdollParts = [];
        if (regdollRigRoot == null)
        {
            return;
        }
        foreach (var part in regdollRigRoot.GetComponentsInChildren<Collider>())
        {
            if (!part.Enabled)
            {
                continue;
            }
            var body = part.GetComponent<Rigidbody>();
            if (body == null)
            {
                Log.Warning($"{GameObject.Name}: ragdoll part {part.GameObject.Name} has no rigid body and is left out");
                continue;
            }
            part.IsTrigger = true;
            regdollParts.Add(part);
            body.IsKinematic = true;
            rigs.Add(body);
        }
    }

    private void ChooseRandomSkin()
    {
        var chosen = GameRandom.Range(0, skins.Length);
        for (var i = 0; i < skins.Length; i++)
        {
            skins[i].GameObject.SetActive(i == chosen);
        }
    }
}
