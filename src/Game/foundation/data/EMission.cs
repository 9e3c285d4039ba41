// Saved keys use the member names: renaming a member loses saved progress.

/// <summary>Ticket missions.</summary>
public enum EMission
{
    WatchAds = 0,
    PlayTime = 1,
    UseGem = 2,
}
