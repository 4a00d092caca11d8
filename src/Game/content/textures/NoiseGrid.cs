using System.Numerics;
using System.Runtime.CompilerServices;

namespace Game.Content;

/// `ProceduralTextures.ValueNoise` sampled on a pixel grid, row by row: for every pixel the very
/// value `ValueNoise(column(x), row, seed)` gives, bit for bit. The hashes and the blend across
/// a lattice cell depend only on the column and the lattice row, so each lattice row is blended
/// once and shared by every pixel row between it and the next; a pixel row then costs one
/// vectorised blend between two lattice rows.
internal sealed class NoiseGrid
{
    private readonly int _seed;
    private readonly int[] _cell;
    private readonly float[] _across;
    private readonly int _firstCell;
    private readonly float[] _hashes;
    private float[] _lower;
    private float[] _upper;
    private int _lowerRow = int.MinValue;
    private int _upperRow = int.MinValue;

    /// `column(x)` is the noise coordinate of pixel column x, for x from 0 to `width` - 1.
    public NoiseGrid(int width, Func<int, float> column, int seed)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentNullException.ThrowIfNull(column);
        _seed = seed;
        _cell = new int[width];
        _across = new float[width];
        int first = int.MaxValue, last = int.MinValue;
        for (var x = 0; x < width; x++)
        {
            var at = column(x);
            var cell = (int)MathF.Floor(at);
            _cell[x] = cell;
            _across[x] = ProceduralTextures.SmoothStep(at - cell);
            first = Math.Min(first, cell);
            last = Math.Max(last, cell);
        }
        _firstCell = first;
        _hashes = new float[last - first + 2];
        _lower = new float[width];
        _upper = new float[width];
    }

    public int Width => _cell.Length;

    /// Writes the noise of the pixel row at noise coordinate `row` into `values`, one per column.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Row(float row, Span<float> values)
    {
        if (values.Length != Width)
        {
            throw new ArgumentException($"a row of this grid holds {Width} values, not {values.Length}", nameof(values));
        }
        var lowerRow = (int)MathF.Floor(row);
        var up = ProceduralTextures.SmoothStep(row - lowerRow);
        Prepare(lowerRow);
        ReadOnlySpan<float> lower = _lower, upper = _upper;
        var x = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var upVector = new Vector<float>(up);
            for (; x <= values.Length - Vector<float>.Count; x += Vector<float>.Count)
            {
                var bottom = new Vector<float>(lower[x..]);
                var top = new Vector<float>(upper[x..]);
                (bottom + (top - bottom) * upVector).CopyTo(values[x..]);
            }
        }
        for (; x < values.Length; x++)
        {
            values[x] = lower[x] + (upper[x] - lower[x]) * up;
        }
    }

    /// Makes `_lower` and `_upper` the blended lattice rows `row` and `row` + 1, reusing the
    /// rows already blended when the pixel rows move down the grid in order.
    private void Prepare(int row)
    {
        if (_lowerRow == row && _upperRow == row + 1)
        {
            return;
        }
        if (_upperRow == row)
        {
            (_lower, _upper) = (_upper, _lower);
            _lowerRow = row;
        }
        else if (_lowerRow != row)
        {
            Blend(row, _lower);
            _lowerRow = row;
        }
        Blend(row + 1, _upper);
        _upperRow = row + 1;
    }

    /// The noise along lattice row `row`: each column's two lattice hashes blended across the cell.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blend(int row, float[] into)
    {
        for (var i = 0; i < _hashes.Length; i++)
        {
            _hashes[i] = ProceduralTextures.Hash(_firstCell + i, row, _seed);
        }
        for (var x = 0; x < into.Length; x++)
        {
            var left = _hashes[_cell[x] - _firstCell];
            var right = _hashes[_cell[x] - _firstCell + 1];
            into[x] = left + (right - left) * _across[x];
        }
    }
}
