namespace Com.Kelbrin.Utility;

/// An empty bone-controller shell: a behaviour with the base's hooks only.
public sealed class BoneController : ZanBehaviour
{
}
