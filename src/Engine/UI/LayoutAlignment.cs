namespace Engine;

/// Where a layout puts its row or column along its direction when the children do not fill it.
public enum LayoutAlignment
{
    /// Left for a row, top for a column.
    Start,
    Center,
    /// Right for a row, bottom for a column.
    End,
}
