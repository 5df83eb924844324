namespace Ninefold.Game.flow;

/// <summary>The nine phases of a level's turn cycle.</summary>
public enum TurnPhase
{
    StorytellingSystem = 0,
    ShoppingStage = 1,
    Initialization = 2,
    EquipmentTrigger = 3,
    WaitAction = 4,
    Action = 5,
    ScoreSettlement = 6,
    EndLevel = 7,
    NextLevel = 8,
}

/// <summary>Which dialogue the storytelling step starts.</summary>
public enum DialogueType
{
    BeginStory = 0,
    EndStory = 1,
}
