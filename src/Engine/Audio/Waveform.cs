namespace Korvane.Engine.Audio;

/// <summary>The shape of one period of a tone.</summary>
public enum Waveform
{
    /// <summary>A pure sine: soft, for chimes and bass.</summary>
    Sine,

    /// <summary>Half the period high, half low: the bright chip sound.</summary>
    Square,

    /// <summary>Straight ramps up and down: between sine and square.</summary>
    Triangle,

    /// <summary>A ramp up then a drop: buzzy, for zaps and leads.</summary>
    Saw,
}
