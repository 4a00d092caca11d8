using System.Numerics;

namespace Engine.RaylibBackend;

using Raylib_cs;

/// Particles: every effect's live particles become camera-facing quads in one reused vertex
/// buffer, drawn with the particle shader after all surfaces, effects back to front, blended
/// and without depth writes. The buffer grows (by doubling) only when an effect holds more
/// particles than it has room for; steady state allocates nothing.
public sealed unsafe partial class WorldRenderer
{
    // Quads per draw; raylib's 16-bit indices allow at most 16384.
    private const int MaxQuadsPerDraw = MeshUpload.MaxVertices / 4;
    private const int FirstCapacity = 256;
    private const int DotSize = 64;

    private static readonly Comparison<ParticleDraw> FarthestEffectFirst = (a, b) => b.Distance.CompareTo(a.Distance);

    // raylib's vertex buffer slots.
    private const int PositionBuffer = 0;
    private const int ColorBuffer = 3;
    private const int CornerBuffer = 5;

    private readonly List<ParticleDraw> _particleDraws = [];
    private Mesh _quads;
    private int _capacity;
    private Vector3[] _centres = [];
    private Color[] _colors = [];
    private Vector2[] _corners = [];
    private Texture2D _dot;

    /// A soft round dot, the look of a particle whose material has no texture.
    private void InitParticles()
    {
        var image = Raylib.GenImageGradientRadial(DotSize, DotSize, 0f, Color.White, new Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    private void AddParticles(ParticleRenderer renderer, Vec3 eye)
    {
        var effect = renderer.Effect;
        if (effect != null && effect.ParticleCount > 0)
        {
            _particleDraws.Add(new ParticleDraw(renderer, Vec3.Distance(eye, effect.Transform.Position)));
        }
    }

    private void DrawParticles()
    {
        if (_particleDraws.Count == 0)
        {
            return;
        }

        _particleDraws.Sort(FarthestEffectFirst);
        Rlgl.DisableDepthMask();
        ref var material = ref _materials[(int)ShaderKind.Particle];
        var world = CoordinateConversion.ToRaylibWorld(Matrix4x4.Identity);
        for (var i = 0; i < _particleDraws.Count; i++)
        {
            var renderer = _particleDraws[i].Renderer;
            var settings = renderer.SharedMaterial;
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = settings is null || settings.IsDestroyed ? _dot : TextureOr(settings.MainTexture, _dot);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = settings is null || settings.IsDestroyed ? Color.White : ToRaylib(settings.Color);
            var particles = renderer.Particles;
            for (var start = 0; start < particles.Length; start += MaxQuadsPerDraw)
            {
                var count = Math.Min(MaxQuadsPerDraw, particles.Length - start);
                EnsureCapacity(count);
                var batch = _quads;
                batch.TriangleCount = Fill(particles.Slice(start, count)) * 2;
                Raylib.DrawMesh(batch, material, world);
                DrawCalls++;
            }
        }

        Rlgl.EnableDepthMask();
        _particleDraws.Clear();
    }

    /// Writes the quads' centres, corner offsets and colours and sends them to the buffer;
    /// returns the number of quads.
    private int Fill(ReadOnlySpan<Particle> particles)
    {
        for (var i = 0; i < particles.Length; i++)
        {
            var particle = particles[i];
            var half = particle.Size / 2f;
            var color = ToRaylib(particle.Color);
            var v = i * 4;
            _centres[v] = _centres[v + 1] = _centres[v + 2] = _centres[v + 3] = particle.Position;
            _corners[v] = new Vector2(-half, -half);
            _corners[v + 1] = new Vector2(half, -half);
            _corners[v + 2] = new Vector2(half, half);
            _corners[v + 3] = new Vector2(-half, half);
            _colors[v] = _colors[v + 1] = _colors[v + 2] = _colors[v + 3] = color;
        }

        var vertices = particles.Length * 4;
        Raylib.UpdateMeshBuffer(_quads, PositionBuffer, _centres.AsSpan(0, vertices), 0);
        Raylib.UpdateMeshBuffer(_quads, ColorBuffer, _colors.AsSpan(0, vertices), 0);
        Raylib.UpdateMeshBuffer(_quads, CornerBuffer, _corners.AsSpan(0, vertices), 0);
        return particles.Length;
    }

    private void EnsureCapacity(int quads)
    {
        if (quads <= _capacity)
        {
            return;
        }

        var capacity = Math.Min(MaxQuadsPerDraw, Math.Max(FirstCapacity, Math.Max(quads, _capacity * 2)));
        if (_capacity > 0)
        {
            Raylib.UnloadMesh(_quads);
        }

        var vertices = capacity * 4;
        _centres = new Vector3[vertices];
        _colors = new Color[vertices];
        _corners = new Vector2[vertices];
        var uvs = new Vector2[vertices];
        var triangles = new int[capacity * 6];
        for (var q = 0; q < capacity; q++)
        {
            var v = q * 4;
            uvs[v] = new Vector2(0, 1);
            uvs[v + 1] = new Vector2(1, 1);
            uvs[v + 2] = new Vector2(1, 0);
            uvs[v + 3] = new Vector2(0, 0);
            // Clockwise on screen (bottom-left, bottom-right, top-right, top-left corners), as
            // MeshUpload expects every mesh.
            ReadOnlySpan<int> quad = [v + 3, v + 2, v + 1, v + 3, v + 1, v];
            quad.CopyTo(triangles.AsSpan(q * 6));
        }

        _quads = MeshUpload.Upload(_centres, [], uvs, _colors, triangles, _corners);
        _capacity = capacity;
    }

    private void DisposeParticles()
    {
        if (_capacity > 0)
        {
            Raylib.UnloadMesh(_quads);
            _capacity = 0;
        }

        Raylib.UnloadTexture(_dot);
    }

    private readonly record struct ParticleDraw(ParticleRenderer Renderer, float Distance);
}
