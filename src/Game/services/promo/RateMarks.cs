using Korvane.Engine.Scene;

namespace tessel.sdk;

/// <summary>The lit-star marks of the rate popups.</summary>
internal static class RateMarks
{
    /// <summary>Shows mark i when i is below <paramref name="count"/> and hides the others.</summary>
    public static void Light(GameObject[] marks, int count)
    {
        for (int i = 0; i < marks.Length; i++)
        {
            if (GameObject.Exists(marks[i]))
                marks[i].SetActive(i < count);
        }
    }
}
