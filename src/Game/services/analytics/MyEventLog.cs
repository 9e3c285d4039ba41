/*
 * Gives the record kinds explicit, consecutive numbers, from login 0 to ScrView 8.
 */
namespace Myapi;

/// <summary>Kinds of event-log records.</summary>
public enum MyEventLog
{
    login = 0,
    logLevel = 1,
    logInApp = 2,
    logResource = 3,
    logSessionMode = 4,
    logAd = 5,
    logDie = 6,
    AdsMaxConversionData = 7,
    ScrView = 8,
}
