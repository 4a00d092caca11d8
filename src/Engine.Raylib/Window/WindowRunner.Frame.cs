namespace Engine.RaylibBackend;

using Raylib_cs;

public sealed partial class WindowRunner
{
    /// GPU copies made ahead per frame: each costs a few milliseconds on a software renderer,
    /// so one a frame keeps any frame from stalling on them.
    private const int PreloadsPerFrame = 1;

    private void Present(World world) => Present(world, stepped: true);

    /// The host's draw phase: the 3D world, the UI on top, then the overlay, in the edge
    /// smoothing of the moment; a pending screenshot is taken before the frame is presented.
    /// Sounds follow the frame's events. A frame drawn again without a step (the last one, for
    /// a screenshot) shows the overlay's figures of the last stepped frame.
    private void Present(World world, bool stepped)
    {
        Raylib.BeginDrawing();
        var mode = _antialiasing.Mode;
        if (!_frameTarget.Begin(mode, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), out var problem))
        {
            DropMultisampling(problem);
        }

        try
        {
            _gpu.BeginFrame(world.Clock.FrameCount, world.ActiveScene);
            if (world.TryGetSystem<RenderingSystem>(out var rendering))
            {
                _gpu.Preload(rendering.Resident, PreloadsPerFrame);
            }
            _worldRenderer.Draw(world);
            _uiRenderer.Draw(world);
            if (stepped)
            {
                _stats = new OverlayStats
                {
                    DrawCalls = _worldRenderer.DrawCalls + _uiRenderer.DrawCalls,
                    BytesUploaded = _gpu.BytesUploadedThisFrame,
                    TextureUploads = _gpu.TextureUploadsThisFrame,
                    Textures = _gpu.TextureCount,
                    Meshes = _gpu.MeshCount,
                    BytesAllocated = _allocatedLastFrame,
                    Antialiasing = problem.Length == 0 ? mode : AntialiasingMode.Off,
                    AntialiasingChoice = _antialiasing.Choice,
                };
            }

            _overlay.Draw(world, _times, _busy, _stats);
        }
        finally
        {
            _frameTarget.End();
            if (_capturePath is { } path)
            {
                _capturePath = null;
                _captureSaved = Screenshot.Save(path, out _captureProblem);
            }

            Raylib.EndDrawing();
            _gpu.EndFrame();
        }

        _audio.Update(world);
    }
}
