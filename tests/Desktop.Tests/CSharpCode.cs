using System.Text;

namespace Korvane.Desktop.Tests;

/// <summary>
/// C# source as the layer tests read it: comments and the text of string and character literals are blanked, so a
/// word in a message or a remark is never taken for a name, while the code inside an interpolation hole is kept, since
/// it can name a type. Regular, verbatim, interpolated and raw string literals are told apart; a "//" inside a string
/// does not start a comment.
/// </summary>
internal static class CSharpCode
{
    /// <summary>The code of <paramref name="source"/> with comments and literal texts left out.</summary>
    public static string Strip(string source)
    {
        var code = new StringBuilder(source.Length);
        new Reader(source, code).Code(inHole: false);
        return code.ToString();
    }

    private sealed class Reader(string s, StringBuilder o)
    {
        private int _i;

        private char At(int offset = 0) => _i + offset < s.Length ? s[_i + offset] : '\0';

        // Copies code up to the end of the text or, in an interpolation hole, up to the brace that closes it.
        public void Code(bool inHole)
        {
            int depth = 0;
            while (_i < s.Length)
            {
                char c = At();
                if (c == '/' && At(1) == '/')
                {
                    while (_i < s.Length && At() != '\n')
                        _i++;
                }
                else if (c == '/' && At(1) == '*')
                {
                    int end = s.IndexOf("*/", _i + 2, StringComparison.Ordinal);
                    _i = end < 0 ? s.Length : end + 2;
                    o.Append(' ');
                }
                else if (c == '\'')
                {
                    CharLiteral();
                }
                else if (StringStart() is var (dollars, verbatim, quotes) && quotes > 0)
                {
                    StringLiteral(dollars, verbatim, quotes);
                }
                else if (inHole && depth == 0 && (c == '}' || c == ':' || c == ','))
                {
                    // The end of the hole, or its format or alignment, which is text.
                    while (_i < s.Length && At() != '}')
                        _i++;
                    return;
                }
                else
                {
                    depth += c is '(' or '[' or '{' ? 1 : c is ')' or ']' or '}' ? -1 : 0;
                    o.Append(c);
                    _i++;
                }
            }
        }

        // A literal starting here: how many '$' it has, whether it is verbatim, and how many quotes open it (0: none).
        private (int Dollars, bool Verbatim, int Quotes) StringStart()
        {
            int j = _i, dollars = 0;
            bool verbatim = false;
            while (j < s.Length && (s[j] == '$' || s[j] == '@'))
            {
                if (s[j] == '$')
                    dollars++;
                else
                    verbatim = true;
                j++;
            }
            if (j >= s.Length || s[j] != '"')
                return (0, false, 0);
            int quotes = 0;
            while (j + quotes < s.Length && s[j + quotes] == '"')
                quotes++;
            // "" is an empty regular string, not the start of a raw one.
            if (quotes == 2)
                quotes = 1;
            return (dollars, verbatim, quotes < 3 ? 1 : quotes);
        }

        private void CharLiteral()
        {
            _i++;
            while (_i < s.Length && At() != '\'' && At() != '\n')
                _i += At() == '\\' ? 2 : 1;
            _i++;
            o.Append("''");
        }

        private void StringLiteral(int dollars, bool verbatim, int quotes)
        {
            while (At() is '$' or '@')
                _i++;
            _i += quotes;
            o.Append(" \"");
            bool raw = quotes >= 3;
            while (_i < s.Length)
            {
                char c = At();
                if (raw && c == '"' && Run('"') >= quotes)
                {
                    _i += Run('"');
                    break;
                }
                if (!raw && c == '"')
                {
                    if (verbatim && At(1) == '"')
                    {
                        _i += 2;
                        continue;
                    }
                    _i++;
                    break;
                }
                if (!raw && !verbatim && c == '\\')
                {
                    _i += 2;
                    continue;
                }
                if (dollars > 0 && c == '{')
                {
                    int run = Run('{');
                    int opens = raw ? dollars : 1;
                    if (run < opens || (!raw && run >= 2))
                    {
                        // Braces that are text: fewer than a raw hole needs, or a doubled brace.
                        _i += raw ? run : 2;
                        continue;
                    }
                    _i += run;
                    o.Append("\" ");
                    Code(inHole: true);
                    _i += Math.Max(1, Math.Min(Run('}'), opens));
                    o.Append(" \"");
                    continue;
                }
                // A regular string cannot run past its line; stopping there keeps a broken one from eating the file.
                if (!raw && !verbatim && c == '\n')
                    break;
                _i++;
            }
            o.Append("\" ");
        }

        private int Run(char c)
        {
            int n = 0;
            while (At(n) == c)
                n++;
            return n;
        }
    }
}
