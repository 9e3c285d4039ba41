using Korvane.Engine.Scene;

namespace tessel.sdk;

/// <summary>Marks an object of the scene; it has no state and does nothing.</summary>
public class MediationAdmobMy : Component
{
}
