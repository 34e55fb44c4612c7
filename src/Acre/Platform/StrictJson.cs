namespace Acre.Platform;

/// <summary>
/// What JSON allows and the reader takes anyway: a number with a leading zero is read as octal ("010" is 8) and "0x10"
/// as hexadecimal. The game never writes either, so in its files they are damage, not a value to take as written.
/// </summary>
public static class StrictJson
{
    /// <summary>Null when every number outside the strings of <paramref name="text"/> is written as JSON allows, else why not.</summary>
    public static string? FindLooseNumber(string text)
    {
        var inString = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (inString)
            {
                if (c == '\\')
                {
                    i++;
                }
                else if (c == '"')
                {
                    inString = false;
                }

                continue;
            }

            if (c == '"')
            {
                inString = true;
            }
            else if (c == '0' && StartsNumber(text, i) && i + 1 < text.Length && (char.IsAsciiDigit(text[i + 1]) || text[i + 1] is 'x' or 'X'))
            {
                return $"it holds the number '{Number(text, i)}', written as JSON does not allow";
            }
        }

        return null;
    }

    /// <summary>True when the digit at <paramref name="at"/> opens a number (or follows its sign), not inside one or its exponent.</summary>
    private static bool StartsNumber(string text, int at)
    {
        var before = at - 1;
        if (before >= 0 && text[before] == '-')
        {
            before--;
            if (before >= 0 && (char.IsAsciiDigit(text[before]) || text[before] is '.' or 'e' or 'E'))
            {
                return false;
            }
        }

        return before < 0 || text[before] is ':' or ',' or '[' or ' ' or '\t' or '\n' or '\r';
    }

    private static string Number(string text, int at)
    {
        var end = at;
        while (end < text.Length && (char.IsAsciiLetterOrDigit(text[end]) || text[end] == '.'))
        {
            end++;
        }

        return text[at..end];
    }
}
