using Engine;

namespace Game.Content;

/// What the level screen is made of, for the scene to wire to the game's components. Panels
/// are animators driven by "Hide" (true hides); `StencilButtonTemplate` is a dormant template.
public sealed record LevelScreenParts
{
    public required GameObject Canvas { get; init; }
    public required Animator StartPanel { get; init; }
    public required Animator PlayPanel { get; init; }
    public required Animator SuccessPanel { get; init; }
    public required Animator FailPanel { get; init; }
    public required Text LevelText { get; init; }
    public required Text Description { get; init; }

    /// The swatches and layer buttons; shown while the player may paint.
    public required Animator StencilPanel { get; init; }
    /// The row the layer buttons are created in.
    public required GameObject StencilRow { get; init; }
    public required GameObject StencilButtonTemplate { get; init; }
    public required IReadOnlyList<Button> Swatches { get; init; }

    public required Button NextButton { get; init; }
    public required Text NextLabel { get; init; }
    public required Button SuccessButton { get; init; }
    public required Button FailButton { get; init; }

    public required Text TutorialText { get; init; }
    public required Animator Hand { get; init; }
    public required GameObject Highlight { get; init; }
}
