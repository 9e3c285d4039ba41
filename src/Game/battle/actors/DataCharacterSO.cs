namespace Korvane;

/// <summary>Co-player and boss identities: avatars and names drawn at every return to the menu.</summary>
// Outline: filled in with the clock and co-players.
public class DataCharacterSO
{
    public void RandSkin()
    {
    }
}
