namespace Engine;

/// Where a focus step lands: the nearest control in the direction pressed. A control counts
/// only when its near edge lies beyond the focused one's centre in that direction (so one that
/// overlaps it along the step, a row up and half a button aside, is not taken for its
/// neighbour). Controls level with the focused one (overlapping it across the direction, as in
/// a row or a column) come first, nearest edge first, then the most nearly in line; the others
/// must lie within a cone round the direction and follow by a distance that weighs the step's
/// own axis heavily. Ties go to the control drawn first. There is no wrap: at the last control
/// in a direction the focus stays, so the opposite direction always leads back and the edge of
/// a dialog is felt rather than jumped over.
internal static class FocusSearch
{
    /// How much more a step along the direction counts than a step across it, for controls that
    /// are not level with the focused one.
    private const float AlongWeight = 13f;

    /// How far off to the side, per unit ahead, a control that is not level with the focused one
    /// may lie (centre to centre) and still count as lying in the direction: a step right from
    /// the bottom row never lands on a button at the top of the screen.
    private const float ConeWidth = 2f;

    public static int Next(Rect from, NavigationDirection direction, IReadOnlyList<Rect> candidates, int exclude)
    {
        var best = -1;
        var bestScore = (Level: false, Distance: float.MaxValue, Across: float.MaxValue);
        for (var i = 0; i < candidates.Count; i++)
        {
            if (i == exclude || !Measure(from, candidates[i], direction, out var level, out var distance, out var across))
            {
                continue;
            }
            var better = level != bestScore.Level ? level
                : distance != bestScore.Distance ? distance < bestScore.Distance
                : across < bestScore.Across;
            if (better)
            {
                best = i;
                bestScore = (level, distance, across);
            }
        }
        return best;
    }

    /// Whether `to` lies in `direction` from `from`; if so, whether it is level with it, its
    /// distance (lower is nearer) and how far its centre is off the focused one's across the
    /// direction.
    private static bool Measure(Rect from, Rect to, NavigationDirection direction, out bool level, out float distance, out float across)
    {
        var horizontal = direction is NavigationDirection.Left or NavigationDirection.Right;
        var sign = direction is NavigationDirection.Right or NavigationDirection.Up ? 1f : -1f;
        var (fromCentre, toCentre) = (from.Center, to.Center);
        var nearEdge = horizontal ? sign > 0 ? to.XMin : to.XMax : sign > 0 ? to.YMin : to.YMax;
        var ahead = sign * (nearEdge - (horizontal ? fromCentre.x : fromCentre.y));
        level = false;
        distance = 0f;
        across = 0f;
        if (ahead <= 0.5f)
        {
            return false;
        }
        var gap = horizontal
            ? sign > 0 ? to.XMin - from.XMax : from.XMin - to.XMax
            : sign > 0 ? to.YMin - from.YMax : from.YMin - to.YMax;
        gap = Math.Max(0f, gap);
        across = horizontal ? MathF.Abs(toCentre.y - fromCentre.y) : MathF.Abs(toCentre.x - fromCentre.x);
        level = horizontal
            ? to.YMin < from.YMax && to.YMax > from.YMin
            : to.XMin < from.XMax && to.XMax > from.XMin;
        if (!level && across > ConeWidth * sign * (horizontal ? toCentre.x - fromCentre.x : toCentre.y - fromCentre.y))
        {
            return false;
        }
        distance = level ? gap : AlongWeight * gap * gap + across * across;
        return true;
    }
}
