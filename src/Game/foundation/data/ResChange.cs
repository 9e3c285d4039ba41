namespace tessel.sdk;

/// <summary>One logged change of a balance, as <see cref="GameRes.CBResChanged"/> announces it.</summary>
/// <param name="Name">The resource's key name ("gem", "ticket"…), without the "game_res_" prefix.</param>
/// <param name="Amount">What was added; 0 or less is a spend.</param>
/// <param name="Before">The balance before the change.</param>
/// <param name="After">Before plus amount; below 0 when the change was refused and the balance kept.</param>
/// <param name="Reason">The caller's reason ("AddGem", "sub_gem"…).</param>
public readonly record struct ResChange(string Name, int Amount, int Before, int After, string Reason);
