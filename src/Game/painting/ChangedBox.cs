using Engine;

namespace Olvex;

/// The bounding box of the pixels a pass over rows of `width` pixels changed, fed row by row;
/// `OutputMaskKernel` keeps one per output.
internal struct ChangedBox(int width)
{
    private int _row;
    private int _rowStart;
    private int _xMin = int.MaxValue;
    private int _xMax = -1;
    private int _yMin = -1;
    private int _yMax = -1;

    public readonly RectInt Rect => _yMin < 0 ? RectInt.Empty : RectInt.FromMinMax(_xMin, _yMin, _xMax, _yMax + 1);

    public void StartRow(int row, int start)
    {
        _row = row;
        _rowStart = start;
    }

    /// `count` pixels of the current row changed, the first at pixel index `index`.
    public void Add(int index, int count)
    {
        int x = index - _rowStart;
        _xMin = Math.Min(_xMin, x);
        _xMax = Math.Max(_xMax, Math.Min(x + count, width));
        if (_yMin < 0)
        {
            _yMin = _row;
        }
        _yMax = _row;
    }
}
