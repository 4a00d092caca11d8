namespace Game.Autoplay;

/// How the bot plays: picking every stencil's correct swatch (to win) or a wrong one (to lose).
public enum AutoplayMode
{
    Win,
    Lose,
}
