namespace Ninefold.Game.scoring;

/// <summary>The score-slot manager.</summary>
public sealed class ScorecardslotManager : Component
{
}
