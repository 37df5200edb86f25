/*
 * Tags each LogLine; Log stores and forwards both levels alike.
 */
namespace Buzzlight.Engine;

public enum LogLevel
{
    Info,
    Error,
}
