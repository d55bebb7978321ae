/*
 * Grades log lines by rising severity; a default value is Debug.
 */
namespace Keel;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
