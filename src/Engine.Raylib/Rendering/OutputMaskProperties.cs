namespace Engine.RaylibBackend;

/// The property names of a material drawn with the output-mask shader.
public static class OutputMaskProperties
{
    public const string ObjectTexture = "ObjectTexture";
    public const string PaintedTexture = "PaintedTexture";
    public const string Mask = "Mask";
    public const string Alpha = MaterialOpacity.AlphaProperty;
}
