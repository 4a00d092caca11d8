using Game.Level;
using Olvex;

namespace Game.Content;

/// The level's play flow as wired by the kit: the level manager, the stencil panel, the paint
/// cursor and, on a level that has one, the tutorial. The scene adds its own cutscene.
public sealed record LevelFlow(LevelManager Level, StencilSelectionUI Panel, PaintCursor Cursor, Tutorial? Tutorial);
