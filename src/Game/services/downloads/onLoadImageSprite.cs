using Korvane.Platform.Downloads;

namespace tessel.sdk;

/// <summary>Gets a picture the image loader delivers as a sprite.</summary>
public delegate void onLoadImageSprite(Sprite sprite);
