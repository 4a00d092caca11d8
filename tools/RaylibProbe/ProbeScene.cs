/*
 * Builds and draws one fixed test picture that exercises the lit, output-mask and particle shaders
 * and the font. Create makes the textures and meshes on the GPU, so a window must already be open,
 * and hands them to the constructor, which binds them to three materials. Draw renders the opaque
 * cube first, then the blended quads and particles, then text in screen space. The scene owns its
 * meshes, textures and material maps and releases them in Dispose; the shader library stays with
 * the caller.
 */
using System.Numerics;
using Engine.RaylibBackend;
using Raylib_cs;

namespace RaylibProbe;

/// The probe's scene in the runtime's left-handed coordinates: a camera at -z looking along +z,
/// a lit cube above an output-mask quad, particles, and text.
internal sealed unsafe class ProbeScene : IDisposable
{
    private static readonly Vector3 CameraPosition = new(0f, 1.2f, -6f);
    /// <summary>
    /// Ten degrees in radians. A positive turn about x tips the +z view direction downwards: over
    /// the 6 units to z = 0 the view line falls about 1.06, from y = 1.2 to about 0.14.
    /// </summary>
    private static readonly float CameraPitch = 10f * MathF.PI / 180f;
    private const float FieldOfView = 60f;

    private static readonly Vector3 CubePosition = new(0f, 1.6f, 0f);
    private static readonly Vector3 QuadPosition = new(-0.3f, -0.5f, 0f);
    private const float QuadSize = 2.2f;
    private static readonly Vector3 FadedQuadPosition = new(1.3f, 0.6f, -0.8f);
    private static readonly Color PaintColor = new(255, 140, 0, 255);

    private readonly ShaderLibrary _shaders;
    private readonly Mesh _cube;
    private readonly Mesh _quad;
    private readonly Mesh _particles;
    /// <summary>
    /// The order is checker, paint, mask, dot; the constructor picks textures by index, so it must
    /// match the array built in Create.
    /// </summary>
    private readonly Texture2D[] _textures;
    private Material _litMaterial;
    private Material _maskMaterial;
    private Material _particleMaterial;

    private ProbeScene(ShaderLibrary shaders, Mesh cube, Mesh quad, Mesh particles, Texture2D[] textures)
    {
        _shaders = shaders;
        _cube = cube;
        _quad = quad;
        _particles = particles;
        _textures = textures;
        _litMaterial = WithShader(shaders[ShaderKind.Lit]);
        _maskMaterial = WithShader(shaders[ShaderKind.OutputMask]);
        ShaderLibrary.SetOutputMaskTextures(ref _maskMaterial, textures[0], textures[1], textures[2]);
        _particleMaterial = WithShader(shaders[ShaderKind.Particle]);
        Raylib.SetMaterialTexture(ref _particleMaterial, MaterialMapIndex.Albedo, textures[3]);
    }

    public static ProbeScene Create(ShaderLibrary shaders)
    {
        var checker = Raylib.GenImageChecked(256, 256, 32, 32, Color.White, Color.DarkGray);
        var paint = Raylib.GenImageColor(256, 256, PaintColor);
        // Left half: black but opaque (lets paint through); right half: white but transparent.
        // Paint showing on the left proves the shader reads the mask's alpha, not its colour.
        var mask = Raylib.GenImageColor(256, 256, new Color(255, 255, 255, 0));
        Raylib.ImageDrawRectangle(ref mask, 0, 0, 128, 256, new Color(0, 0, 0, 255));
        // White at the centre fading to transparent at the rim, which gives each particle quad a
        // soft round shape.
        var dot = Raylib.GenImageGradientRadial(64, 64, 0f, Color.White, new Color(255, 255, 255, 0));
        Image[] images = [checker, paint, mask, dot];
        // Loading copies the pixels to the GPU, so the images can be unloaded straight afterwards.
        var textures = images.Select(image => Raylib.LoadTextureFromImage(image)).ToArray();
        foreach (var image in images)
        {
            Raylib.UnloadImage(image);
        }

        (Vector3, float, Color)[] particles =
        [
            (new Vector3(-1.4f, 2.6f, -0.2f), 0.6f, new Color(255, 80, 80, 220)),
            (new Vector3(-1.7f, 1.4f, 0.3f), 0.45f, new Color(80, 255, 120, 220)),
            (new Vector3(1.5f, 2.5f, 0.1f), 0.5f, new Color(90, 140, 255, 220)),
            (new Vector3(-1.2f, 0.5f, -1.0f), 0.35f, new Color(255, 230, 60, 220)),
            (new Vector3(0.0f, 3.0f, 0.5f), 0.4f, new Color(255, 255, 255, 200)),
        ];
        return new ProbeScene(shaders, ProbeMeshes.ColouredCube(), ProbeMeshes.FacingQuad(), ProbeMeshes.Particles(particles), textures);
    }

    public void Draw(int frame, InterFont font)
    {
        Raylib.ClearBackground(new Color(40, 44, 52, 255));
        var cameraRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, CameraPitch);
        Raylib.BeginMode3D(CoordinateConversion.ToCamera3D(CameraPosition, cameraRotation, FieldOfView));

        // The angle follows the frame number and not the clock, so a given frame shows the same
        // pose on every run: frame 120 has a yaw of 0.6 + 1.2 = 1.8 radians.
        var spin = Quaternion.CreateFromYawPitchRoll(0.6f + frame * 0.01f, 0.35f, 0f);
        // System.Numerics applies the leftmost matrix first: scale, turn, then move. Moving before
        // turning would swing the cube around the world origin.
        var cubeWorld = Matrix4x4.CreateScale(1.4f) * Matrix4x4.CreateFromQuaternion(spin) * Matrix4x4.CreateTranslation(CubePosition);
        Raylib.DrawMesh(_cube, _litMaterial, CoordinateConversion.ToRaylibWorld(cubeWorld));

        Raylib.BeginBlendMode(BlendMode.Alpha);
        // Giving the quads the camera's own rotation keeps them parallel to the screen, with their
        // -z front towards the viewer.
        var facing = Matrix4x4.CreateFromQuaternion(cameraRotation);
        // The alpha belongs to the shader, which both quads share, so it is set again before each
        // draw.
        _shaders.SetOutputAlpha(1f);
        var quadWorld = Matrix4x4.CreateScale(QuadSize) * facing * Matrix4x4.CreateTranslation(QuadPosition);
        Raylib.DrawMesh(_quad, _maskMaterial, CoordinateConversion.ToRaylibWorld(quadWorld));
        // This quad is nearer the camera (z = -0.8 against 0) and is drawn second, so it blends
        // over what lies behind it.
        _shaders.SetOutputAlpha(0.4f);
        var fadedWorld = Matrix4x4.CreateScale(0.9f) * facing * Matrix4x4.CreateTranslation(FadedQuadPosition);
        Raylib.DrawMesh(_quad, _maskMaterial, CoordinateConversion.ToRaylibWorld(fadedWorld));

        // Particles are still hidden by nearer objects but write no depth themselves, so
        // overlapping ones do not cut holes in each other.
        Rlgl.DisableDepthMask();
        // Identity, because the particle centres are already world positions.
        Raylib.DrawMesh(_particles, _particleMaterial, CoordinateConversion.ToRaylibWorld(Matrix4x4.Identity));
        // Has to be restored before the next frame, as a depth buffer cannot be cleared while
        // depth writes are off.
        Rlgl.EnableDepthMask();
        Raylib.EndBlendMode();
        Raylib.EndMode3D();

        DrawText(font);
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_cube);
        Raylib.UnloadMesh(_quad);
        Raylib.UnloadMesh(_particles);
        foreach (var texture in _textures)
        {
            Raylib.UnloadTexture(texture);
        }

        // The materials' maps point at the textures above; only the map arrays are theirs.
        foreach (var material in new[] { _litMaterial, _maskMaterial, _particleMaterial })
        {
            // UnloadMaterial would also unload the shader, which belongs to the library, and the
            // textures a second time.
            Raylib.MemFree(material.Maps);
        }
    }

    private static void DrawText(InterFont font)
    {
        var width = Raylib.GetScreenWidth();
        const string title = "Stencil Painter";
        // Measured with the same size and weight as it is drawn, otherwise the title would be off
        // centre.
        var titleSize = font.Measure(title, 56, FontWeight.Bold);
        font.Draw(title, new Vector2((width - titleSize.X) / 2, 28), 56, Color.White, FontWeight.Bold);
        font.Draw("Left: paint through the mask. Right: the object.", new Vector2(24, 100), 20, Color.LightGray);
        var y = 780f;
        foreach (var size in new[] { 14f, 20f, 32f })
        {
            font.Draw($"Inter {size:0} px: Spray 0123456789 %", new Vector2(24, y), size, Color.White);
            // Each line moves down by 1.25 times its size: 17.5, 25 and 40 pixels, which puts the
            // large sample at y = 862.5.
            y += size * 1.25f;
        }

        // Taller than the nominal size: '|', '}' and '~' are the glyphs a row-packed atlas drops.
        font.Draw("Wg {|} ~ @#", new Vector2(24, y), 72, Color.White);
        y += 72 * 1.2f;

        font.Draw($"{Raylib.GetFPS()} fps", new Vector2(24, y + 4), 18, Color.Yellow, FontWeight.Bold, 1f);
    }

    private static Material WithShader(Shader shader)
    {
        // Each call allocates a separate map array, so setting a texture on one material leaves
        // the others alone.
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return material;
    }
}
