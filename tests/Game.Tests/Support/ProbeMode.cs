/*
 * Selects how a ProbeModule answers when started: at once, later, twice or by throwing.
 */
namespace Game.Tests;

public enum ProbeMode
{
    ReadyAtOnce,
    Pending,
    Throws,
    ReportsTwice,
}
