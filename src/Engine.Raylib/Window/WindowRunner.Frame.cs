namespace Engine.RaylibBackend;

using Raylib_cs;

public sealed partial class WindowRunner
{
    /// The host's draw phase: the 3D world, the UI on top, then the overlay; a pending
    /// screenshot is taken before the frame is presented. Sounds follow the frame's events.
    private void Present(World world)
    {
        Raylib.BeginDrawing();
        try
        {
            _gpu.BeginFrame(world.Clock.FrameCount, world.ActiveScene);
            _worldRenderer.Draw(world);
            _uiRenderer.Draw(world);
            var stats = new OverlayStats
            {
                DrawCalls = _worldRenderer.DrawCalls + _uiRenderer.DrawCalls,
                BytesUploaded = _gpu.BytesUploadedThisFrame,
                TextureUploads = _gpu.TextureUploadsThisFrame,
                Textures = _gpu.TextureCount,
                Meshes = _gpu.MeshCount,
                BytesAllocated = _allocatedLastFrame,
            };
            _overlay.Draw(world, _times, _busy, stats);
            if (_capturePath is { } path)
            {
                _capturePath = null;
                _captureSaved = Screenshot.Save(path, out _captureProblem);
            }
        }
        finally
        {
            // Everything but the wait for the frame cap: the headroom the overlay shows.
            Rlgl.DrawRenderBatchActive();
            _busy.Add(_frameClock.Elapsed.TotalSeconds);
            Raylib.EndDrawing();
            _gpu.EndFrame();
        }

        _audio.Update(world);
    }
}
