namespace Engine;

/// Fades and gates a UI element and everything below it. Groups multiply down the hierarchy:
/// an element's alpha is the product of its groups' alphas; it is interactable only when every
/// group above it is, and receives the pointer only when every group above it blocks raycasts
/// (a group that does not lets the pointer through to whatever lies beneath).
public sealed class CanvasGroup : Component
{
    [SerializeField]
    private float _alpha = 1f;
    [SerializeField]
    private bool _interactable = true;
    [SerializeField]
    private bool _blocksRaycasts = true;

    /// 0 to 1; values outside are clamped.
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => _blocksRaycasts = value;
    }

    internal readonly record struct State(float Alpha, bool Interactable, bool BlocksRaycasts);

    /// The combined effect of every group on the object and its ancestors.
    internal static State Resolve(Transform transform)
    {
        var alpha = 1f;
        var interactable = true;
        var blocks = true;
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsDestroyed: false } group)
                {
                    alpha *= group._alpha;
                    interactable &= group._interactable;
                    blocks &= group._blocksRaycasts;
                }
            }
        }
        return new State(alpha, interactable, blocks);
    }
}
