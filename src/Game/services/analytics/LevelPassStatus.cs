namespace Myapi;

/// <summary>What happened to a level, as the event log reports it.</summary>
public enum LevelPassStatus
{
    Play = 0,
    PlayBonus = 1,
    PlayAgain = 2,
    Skip = 3,
    Win = 4,
    Lose = 5,
    EndBonus = 6,
    Die = 7,
    Skin = 8,
}
