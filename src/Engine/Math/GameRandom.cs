namespace Engine;

/// The current world's seeded random numbers, as game code draws them.
public static class GameRandom
{
    private static RandomSource Source => World.Require().Random;

    /// Uniform in [0, 1], both ends included.
    public static float Value => Source.Value;

    /// Uniform in [min, max], both ends included.
    public static float Range(float min, float max) => Source.Range(min, max);

    /// Uniform in [min, maxExclusive); min when the range is empty.
    public static int Range(int min, int maxExclusive) => Source.Range(min, maxExclusive);

    public static Vec3 InsideUnitSphere => Source.InsideUnitSphere;

    public static Vec3 OnUnitSphere => Source.OnUnitSphere;

    public static Vec2 InsideUnitCircle => Source.InsideUnitCircle;

    public static Color ColorHSV() => Source.ColorHSV();

    public static Color ColorHSV(float hueMin, float hueMax, float saturationMin, float saturationMax,
        float valueMin, float valueMax, float alphaMin = 1f, float alphaMax = 1f) =>
        Source.ColorHSV(hueMin, hueMax, saturationMin, saturationMax, valueMin, valueMax, alphaMin, alphaMax);
}
