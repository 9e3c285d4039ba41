using Korvane.Platform.Capture;

namespace tessel.sdk;

/// <summary>Receives the picture taken by <see cref="SDKManager.Screenshot"/>.</summary>
public delegate void TakeScreenShootCallback(ScreenTexture tex);
