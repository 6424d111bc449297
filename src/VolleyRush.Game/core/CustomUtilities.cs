/*
 * Wraps a whole number in a PrettyValue, whose short text is computed on each read.
 */
using Dravik.Core.Data;

namespace Dravik.Custom.Utilities;

public static class CustomUtilities
{
    public static PrettyValue PrettyValue(long number) => new(number);
}
