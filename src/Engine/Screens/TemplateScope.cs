/*
 * Holds template variables in a chain of scopes and replaces "${...}" in texts with their values.
 * With adds an inner scope without changing the outer one, so a scope can be shared by several
 * branches. Substitute cuts out each expression and hands it to Evaluate, which tries it as a
 * variable name first and only then runs ExpressionParser. The parser reads names back through the
 * same scope, and Format turns its result into text.
 */
using System.Globalization;
using System.Text;

namespace Engine.Screens;

/// <summary>
/// Variables of repeats and includes, and the "${...}" substitution in screen files: a bare name
/// gives its value; anything else is arithmetic (+ - * / %, parentheses) over numbers and names.
/// </summary>
public sealed class TemplateScope
{
    public static readonly TemplateScope Empty = new(null, new Dictionary<string, string>());

    private readonly TemplateScope? _outer;
    private readonly Dictionary<string, string> _vars;

    private TemplateScope(TemplateScope? outer, Dictionary<string, string> vars)
    {
        _outer = outer;
        _vars = vars;
    }

    /// <summary>
    /// The new scope hides an outer variable of the same name. The overload below copies the
    /// dictionary, so later changes by the caller do not reach the scope.
    /// </summary>
    public TemplateScope With(string name, string value) => new(this, new Dictionary<string, string> { [name] = value });
    public TemplateScope With(IReadOnlyDictionary<string, string> vars) => new(this, new Dictionary<string, string>(vars));

    /// <summary>
    /// Searches from the innermost scope outwards and stops at the first match. On failure the
    /// value is an empty string, not null.
    /// </summary>
    public bool TryGet(string name, out string value)
    {
        for (var s = this; s is not null; s = s._outer)
            if (s._vars.TryGetValue(name, out value!)) return true;
        value = "";
        return false;
    }

    /// <summary>Replaces every "${expr}"; throws FormatException naming the faulty expression.</summary>
    public string Substitute(string text)
    {
        int start = text.IndexOf("${", StringComparison.Ordinal);
        if (start < 0) return text;
        var sb = new StringBuilder();
        int pos = 0;
        while (start >= 0)
        {
            // The first "}" closes the expression, so an expression cannot contain one itself.
            int end = text.IndexOf('}', start);
            if (end < 0) throw new FormatException($"unclosed \"${{\" in \"{text}\"");
            sb.Append(text, pos, start - pos);
            sb.Append(Evaluate(text.Substring(start + 2, end - start - 2).Trim()));
            pos = end + 1;
            // The search goes on in the source text after the brace, so a "${" inside an inserted
            // value is not expanded. With i = 2, "a${i+1}b" gives "a3b".
            start = text.IndexOf("${", pos, StringComparison.Ordinal);
        }
        sb.Append(text, pos, text.Length - pos);
        return sb.ToString();
    }

    private string Evaluate(string expr)
    {
        // A variable's text is returned untouched: with n = "007", "${n}" gives "007" but "${n+0}"
        // gives "7". This also lets variables hold words, and a defined name such as "my-var" is
        // found before it could be read as a subtraction.
        if (TryGet(expr, out var raw)) return raw;
        var parser = new ExpressionParser(expr, this);
        double value = parser.Parse();
        return Format(value);
    }

    /// <summary>
    /// A result within 1e-9 of a whole number is written as that number, which hides rounding
    /// noise: 2.9999999999 becomes "3". Others keep at most four decimals, so 10/4 gives "2.5" and
    /// 1/3 gives "0.3333".
    /// </summary>
    internal static string Format(double value) =>
        Math.Abs(value - Math.Round(value)) < 1e-9
            ? ((long)Math.Round(value)).ToString(CultureInfo.InvariantCulture)
            : value.ToString("0.####", CultureInfo.InvariantCulture);

    /// <summary>
    /// Recursive descent with one method per precedence level, all moving _pos. As it is a struct,
    /// a copy passed by value would advance on its own.
    /// </summary>
    private ref struct ExpressionParser
    {
        private readonly string _text;
        private readonly TemplateScope _scope;
        private int _pos;

        public ExpressionParser(string text, TemplateScope scope)
        {
            _text = text;
            _scope = scope;
            _pos = 0;
        }

        public double Parse()
        {
            double v = Sum();
            Skip();
            // Whatever is left over is an error, so "2 3" fails instead of giving 2.
            if (_pos != _text.Length) throw Fail("unexpected text");
            return v;
        }

        /// <summary>
        /// Products are read as whole operands, so 2+3*4 gives 14. The loop works from left to
        /// right: 10-4-3 is 3.
        /// </summary>
        private double Sum()
        {
            double v = Product();
            while (true)
            {
                Skip();
                if (Eat('+')) v += Product();
                else if (Eat('-')) v -= Product();
                else return v;
            }
        }

        /// <summary>
        /// The remainder is taken on doubles and keeps the sign of the left side: -7 % 3 is -1, and
        /// 5.5 % 2 is 1.5.
        /// </summary>
        private double Product()
        {
            double v = Unary();
            while (true)
            {
                Skip();
                if (Eat('*')) v *= Unary();
                else if (Eat('/')) v /= Unary();
                else if (Eat('%')) v %= Unary();
                else return v;
            }
        }

        /// <summary>
        /// The minus applies to the next operand only and may be repeated or follow an operator, as
        /// in 2*-3. There is no unary plus.
        /// </summary>
        private double Unary()
        {
            Skip();
            if (Eat('-')) return -Unary();
            if (Eat('('))
            {
                double v = Sum();
                Skip();
                if (!Eat(')')) throw Fail("missing \")\"");
                return v;
            }
            int start = _pos;
            if (_pos < _text.Length && (char.IsLetter(_text[_pos]) || _text[_pos] == '_'))
            {
                while (_pos < _text.Length && (char.IsLetterOrDigit(_text[_pos]) || _text[_pos] == '_')) _pos++;
                var name = _text[start.._pos];
                if (!_scope.TryGet(name, out var raw)) throw Fail($"unknown variable \"{name}\"");
                // The variable's text must itself be a number; a value such as "1+2" is not
                // evaluated.
                if (!double.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out double value))
                    throw Fail($"variable \"{name}\" is not a number");
                return value;
            }
            while (_pos < _text.Length && (char.IsDigit(_text[_pos]) || _text[_pos] == '.')) _pos++;
            // An empty "${}" or an operator with nothing after it ends up here.
            if (start == _pos) throw Fail("expected a number");
            return double.Parse(_text.AsSpan(start, _pos - start), NumberStyles.Float, CultureInfo.InvariantCulture);
        }

        private void Skip()
        {
            while (_pos < _text.Length && _text[_pos] == ' ') _pos++;
        }

        /// <summary>
        /// Does not skip spaces itself, so callers run Skip first.
        /// </summary>
        private bool Eat(char c)
        {
            if (_pos < _text.Length && _text[_pos] == c)
            {
                _pos++;
                return true;
            }
            return false;
        }

        /// <summary>
        /// Puts the expression back into its "${...}" form, so the message shows it as it stands in
        /// the file, apart from trimmed outer spaces.
        /// </summary>
        private readonly FormatException Fail(string why) => new($"{why} in \"${{{_text}}}\"");
    }
}
