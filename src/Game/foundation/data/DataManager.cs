using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>A scene component with no fields and no behaviour, kept because scene data names it.</summary>
public class DataManager : Component
{
}
