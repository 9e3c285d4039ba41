namespace Myapi;

/// <summary>Level difficulty reported by the event log.</summary>
public enum TypeDif
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
