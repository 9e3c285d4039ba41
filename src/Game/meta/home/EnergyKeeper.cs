using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// Lives for the run and hands the application's pause, resume and quit to the home screen's energy meter, which
/// is often cached (inactive) and so hears none of them itself.
/// </summary>
public class EnergyKeeper : Component
{
    protected override void OnApplicationPause(bool paused) => MainScreen.Instance?.OnAppPause(paused);

    protected override void OnApplicationQuit() => MainScreen.Instance?.OnAppQuit();
}
