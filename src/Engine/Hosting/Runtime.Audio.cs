using Korvane.Engine.Audio;

namespace Korvane.Engine.Hosting;

public sealed partial class Runtime
{
    private AudioSystem? _audio;

    /// <summary>
    /// The sound of this runtime: clips, sources' voices, the global pause and master volume. Made the first time it
    /// is read; from then on it advances its voices and updates its backend at the input point of every frame.
    /// </summary>
    public AudioSystem Audio => _audio ??= new AudioSystem(this);
}
