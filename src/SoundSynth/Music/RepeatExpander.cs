using System.Globalization;
using SoundSynth.Recipes;

namespace SoundSynth.Music;

/// <summary>
/// Unfolds repeat signs in a note line, so a phrase played twice is written once:
/// "|: A B :|" plays A B A B; "|: A [1 B :| [2 C" plays A B A C (the first ending is skipped on the
/// last pass; "[2" only labels what follows); ":|x3" plays the span three times, the first ending on
/// all passes but the last. Repeats do not nest.
/// </summary>
internal static class RepeatExpander
{
    public static List<(string Token, int Line)> Expand(List<(string Token, int Line)> tokens, string key, RecipeReader reader)
    {
        var output = new List<(string Token, int Line)>(tokens.Count);
        int open = -1;          // index in tokens after the "|:"
        int openLine = 0;
        int firstEnding = -1;   // index in tokens of the "[1", inside an open repeat

        for (int i = 0; i < tokens.Count; i++)
        {
            var (token, line) = tokens[i];
            if (token == "|:")
            {
                if (open >= 0)
                {
                    throw reader.ErrorAt(line, key, "a repeat '|:' opens inside another one; repeats do not nest");
                }

                open = i + 1;
                openLine = line;
                firstEnding = -1;
            }
            else if (token == "[1")
            {
                if (open < 0 || firstEnding >= 0)
                {
                    throw reader.ErrorAt(line, key, "a first ending '[1' belongs inside one '|: ... :|' repeat");
                }

                firstEnding = i;
            }
            else if (token == "[2")
            {
                // A label for the reader: what follows the closing ':|' is the last ending anyway.
            }
            else if (token.StartsWith(":|", StringComparison.Ordinal))
            {
                if (open < 0)
                {
                    throw reader.ErrorAt(line, key, $"'{token}' closes a repeat that no '|:' opened");
                }

                int passes = Passes(token, key, line, reader);
                var body = Plain(tokens, open, firstEnding >= 0 ? firstEnding : i);
                var ending = firstEnding >= 0 ? Plain(tokens, firstEnding + 1, i) : [];
                if (body.Count + ending.Count == 0)
                {
                    throw reader.ErrorAt(line, key, "a repeat holds no notes");
                }

                // The first pass was already copied as the tokens went by.
                for (int pass = 2; pass <= passes; pass++)
                {
                    output.AddRange(body);
                    if (pass < passes)
                    {
                        output.AddRange(ending);
                    }
                }

                open = -1;
                firstEnding = -1;
            }
            else
            {
                output.Add((token, line));
            }
        }

        if (open >= 0)
        {
            throw reader.ErrorAt(openLine, key, "a repeat '|:' is never closed with ':|'");
        }

        return output;
    }

    private static List<(string Token, int Line)> Plain(List<(string Token, int Line)> tokens, int from, int to)
    {
        var span = new List<(string Token, int Line)>();
        for (int i = from; i < to; i++)
        {
            if (tokens[i].Token is not ("[1" or "[2"))
            {
                span.Add(tokens[i]);
            }
        }

        return span;
    }

    private static int Passes(string token, string key, int line, RecipeReader reader)
    {
        if (token == ":|")
        {
            return 2;
        }

        if (token.Length > 3 && token[2] == 'x'
            && int.TryParse(token.AsSpan(3), NumberStyles.None, CultureInfo.InvariantCulture, out int passes)
            && passes is >= 2 and <= 16)
        {
            return passes;
        }

        throw reader.ErrorAt(line, key, $"bad repeat '{token}': expected ':|' (twice) or ':|x3' .. ':|x16'");
    }
}
