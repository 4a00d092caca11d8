/*
 * The environment an attribution start is recorded with, as "sandbox" or "production".
 */
namespace Game.Vendors;

public enum AttributionEnvironment
{
    Sandbox,
    Production,
}
