using Korvane.Platform.Downloads;

namespace tessel.sdk;

/// <summary>Gets a picture the image loader delivers as a texture.</summary>
public delegate void onLoadImageTexture(Texture texture);
