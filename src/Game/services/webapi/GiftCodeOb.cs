namespace Myapi;

/// <summary>The answer to a gift code: a message, its rewards and a status, filled from its JSON by member name.</summary>
public class GiftCodeOb
{
    /// <summary>The server's message.</summary>
    public string message = "";

    /// <summary>The rewards the code gives.</summary>
    public List<GiftCodeRewardOb> rewards = new();

    /// <summary>The answer's status.</summary>
    public int status;

    /// <summary>Walks the rewards; nothing is granted.</summary>
    public void RcvReward()
    {
        foreach (var _ in rewards ?? [])
        {
        }
    }
}
