namespace Engine;

/// Lays its children out left to right (see `LayoutGroup`).
public sealed class HorizontalLayout : LayoutGroup
{
    private protected override bool IsRow => true;
}
