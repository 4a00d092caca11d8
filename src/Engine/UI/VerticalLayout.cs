namespace Engine;

/// Lays its children out top to bottom (see `LayoutGroup`).
public sealed class VerticalLayout : LayoutGroup
{
    private protected override bool IsRow => false;
}
