using Korvane.Engine.Hosting;

namespace Korvane.Desktop;

/// <summary>The scenes the program can start with.</summary>
internal static class Scenes
{
    public static void Build(Runtime world, string name)
    {
        switch (name)
        {
            default:
                TestCard.Install(world);
                break;
        }
    }
}
