/*
 * Reads the part keys of an object entry (image, text, button, slider, audio, behaviours) into the
 * object's parts. Mapping values go through ForEach, which hands the pairs to a per-part callback
 * and reports keys the callback turns down. A bad value adds to the shared error list and reading
 * goes on, so one pass gathers many faults. Tap actions and behaviour settings are only queued
 * here, in _taps and _settings, and Build binds them once the tree stands.
 */
using Engine.Core;
using YamlDotNet.RepresentationModel;

namespace Engine.Screens;

internal sealed partial class ScreenBuilder
{
    private void ImagePart(UIObject o, YamlNode v, string file, TemplateScope scope)
    {
        // The object may already have an image made by its "color" key, so that one is reused.
        // With "color" written before "image", a fresh part here would lose the colour.
        var image = o.Image ?? new ImagePart();
        o.Image = image;
        if (v is YamlScalarNode)
        {
            // The short form "image: PATH" sets just the sprite and leaves colour, raycast and
            // aspect as they were.
            image.Sprite = SpritePath(v, file, scope, o.Path, "image");
            return;
        }
        ForEach(v, file, o.Path, "image", (key, node) =>
        {
            switch (key)
            {
                case "sprite": image.Sprite = SpritePath(node, file, scope, o.Path, "image.sprite"); return true;
                // A colour that fails to parse is already reported by ColorValue, so the part
                // keeps the colour it had.
                case "color": if (ColorValue(node, file, scope, o.Path, "image.color") is { } c) image.Color = c; return true;
                case "raycast": image.RaycastTarget = Bool(node, file, scope, o.Path, "image.raycast") ?? true; return true;
                case "preserveAspect": image.PreserveAspect = Bool(node, file, scope, o.Path, "image.preserveAspect") ?? false; return true;
                default: return false;
            }
        }, "sprite, color, raycast, preserveAspect");
    }

    private void TextPart(UIObject o, YamlNode v, string file, TemplateScope scope)
    {
        // Starts afresh, unlike ImagePart: when two nested overrides both set "text", the later
        // one replaces the earlier part whole instead of adding to it.
        var text = new TextPart();
        o.Text = text;
        if (v is YamlScalarNode)
        {
            // The short form fills Value, not Japanese or English, so the rule that both languages
            // be given doesn't apply to it.
            text.Value = Scalar(v, file, scope, o.Path, "text") ?? "";
            return;
        }
        bool ja = false, en = false;
        ForEach(v, file, o.Path, "text", (key, node) =>
        {
            switch (key)
            {
                // The flag records that the key is present, even when its value fails to read. A
                // broken "ja" beside a good "en" thus gives one error, not a second about a
                // missing language.
                case "ja": text.Japanese = Scalar(node, file, scope, o.Path, "text.ja") ?? ""; ja = true; return true;
                case "en": text.English = Scalar(node, file, scope, o.Path, "text.en") ?? ""; en = true; return true;
                case "size": text.Size = Float(node, file, scope, o.Path, "text.size") ?? text.Size; return true;
                case "color": if (ColorValue(node, file, scope, o.Path, "text.color") is { } c) text.Color = c; return true;
                case "align":
                    if (Enum.TryParse<TextAlign>(Scalar(node, file, scope, o.Path, "text.align"), true, out var a)) text.Align = a;
                    else Error(file, node, o.Path, "text.align", "expected left, center or right");
                    return true;
                case "bold": text.Bold = Bool(node, file, scope, o.Path, "text.bold") ?? false; return true;
                case "raycast": text.RaycastTarget = Bool(node, file, scope, o.Path, "text.raycast") ?? false; return true;
                default: return false;
            }
        }, "ja, en, size, color, align, bold, raycast");
        // Having neither language is accepted, so { size: 20 } passes, while { ja: ..., size: 20 }
        // is an error.
        if (ja != en) Error(file, v, o.Path, "text", "a text the player reads needs both ja and en");
    }

    private void ButtonPart(UIObject o, YamlNode v, string file, TemplateScope scope)
    {
        var button = new ButtonPart();
        if (v is YamlScalarNode)
        {
            // "button: true" gives a button with default settings. False, or a value that is no
            // boolean, leaves o.Button untouched.
            if (Bool(v, file, scope, o.Path, "button") == true) o.Button = button;
            return;
        }
        o.Button = button;
        ForEach(v, file, o.Path, "button", (key, node) =>
        {
            switch (key)
            {
                // A tap action may name an object further down the file, so the node waits with
                // its file and scope until the whole tree is built.
                case "onTap": _taps.Add(new PendingTaps(o, node, file, scope)); return true;
                case "interactable": button.Interactable = Bool(node, file, scope, o.Path, "button.interactable") ?? true; return true;
                default: return false;
            }
        }, "onTap, interactable");
    }

    private void SliderPart(UIObject o, YamlNode v, string file, TemplateScope scope)
    {
        var slider = new SliderPart();
        o.Slider = slider;
        // Held back until the mapping is read, so that Value is set after Min and Max in whatever
        // order the keys come. With { value: 50, max: 100 }, Max becomes 100 first and Value 50
        // after it.
        float value = 0;
        ForEach(v, file, o.Path, "slider", (key, node) =>
        {
            switch (key)
            {
                case "min": slider.Min = Float(node, file, scope, o.Path, "slider.min") ?? 0; return true;
                case "max": slider.Max = Float(node, file, scope, o.Path, "slider.max") ?? 1; return true;
                case "value": value = Float(node, file, scope, o.Path, "slider.value") ?? 0; return true;
                case "fill": if (ColorValue(node, file, scope, o.Path, "slider.fill") is { } f) slider.FillColor = f; return true;
                case "back": if (ColorValue(node, file, scope, o.Path, "slider.back") is { } b) slider.BackColor = b; return true;
                default: return false;
            }
        }, "min, max, value, fill, back");
        slider.Value = value;
    }

    private void AudioPart(UIObject o, YamlNode v, string file, TemplateScope scope)
    {
        var audio = _screen.AddAudio(o);
        ForEach(v, file, o.Path, "audio", (key, node) =>
        {
            switch (key)
            {
                case "clip": audio.Clip = SoundPath(node, file, scope, o.Path, "audio.clip"); return true;
                case "loop": audio.Loop = Bool(node, file, scope, o.Path, "audio.loop") ?? true; return true;
                case "playOnLoad": audio.PlayOnLoad = Bool(node, file, scope, o.Path, "audio.playOnLoad") ?? false; return true;
                case "volume": audio.Volume = Float(node, file, scope, o.Path, "audio.volume") ?? 1; return true;
                default: return false;
            }
        }, "clip, loop, playOnLoad, volume");
    }

    /// <summary>
    /// Accepts entries such as "Spin" or "Spin: { speed: 2 }". A faulty entry is reported and
    /// skipped, and the rest of the list is still read.
    /// </summary>
    private void Behaviours(UIObject o, YamlNode v, string file, TemplateScope scope)
    {
        if (v is not YamlSequenceNode list)
        {
            Error(file, v, o.Path, "behaviours", "expected a list of behaviours");
            return;
        }
        foreach (var entry in list.Children)
        {
            string? typeName;
            YamlMappingNode? settings = null;
            // Behaviour names are taken as written: they don't pass through Scalar, so a ${name}
            // in one is not replaced.
            if (entry is YamlScalarNode s) typeName = s.Value;
            else if (entry is YamlMappingNode m && m.Children.Count == 1)
            {
                var (k, body) = m.Children.First();
                typeName = Key(k);
                // "Name:" with an empty or "~" body counts as having no settings. Another kind of
                // body is reported, yet the behaviour is still added, without settings.
                if (body is YamlMappingNode bodyMap) settings = bodyMap;
                else if (!(body is YamlScalarNode { Value: null or "" or "~" }))
                    Error(file, body, o.Path, typeName, "a behaviour's settings are a mapping of field names to values");
            }
            else
            {
                Error(file, entry, o.Path, "behaviours", "each behaviour is a name or { Name: { settings } }");
                continue;
            }
            if (typeName is null || !_library.Registry.TryGet(typeName, out var type))
            {
                Error(file, entry, o.Path, typeName ?? "", $"unknown behaviour \"{typeName}\"");
                continue;
            }
            // Needs a registered type that derives from Behaviour and has a public parameterless
            // constructor; a failure here throws instead of joining the error list.
            var behaviour = (Behaviour)Activator.CreateInstance(type)!;
            _screen.AddBehaviour(o, behaviour);
            // Settings wait until all objects exist, and keep their own file and scope so that
            // variables and error positions still come from where they were written.
            if (settings is not null) _settings.Add(new PendingSettings(behaviour, settings, file, scope));
        }
    }

    /// <summary>
    /// The callback returns false only for a key it doesn't know; a known key with a bad value
    /// returns true, as its reader has reported it. The expected text is written by hand, so change
    /// it together with the callback's cases.
    /// </summary>
    private void ForEach(YamlNode v, string file, string path, string part, Func<string, YamlNode, bool> apply, string expected)
    {
        if (v is not YamlMappingNode map)
        {
            Error(file, v, path, part, $"expected a mapping ({expected})");
            return;
        }
        foreach (var (k, node) in map.Children)
            if (!apply(Key(k), node)) Error(file, k, path, $"{part}.{Key(k)}", $"unknown key (expected {expected})");
    }

    /// <summary>
    /// An empty value or "~" means no picture and gives null without an error. An unknown path is
    /// reported but still returned.
    /// </summary>
    private string? SpritePath(YamlNode node, string file, TemplateScope scope, string path, string setting)
    {
        var value = Scalar(node, file, scope, path, setting);
        if (string.IsNullOrEmpty(value) || value == "~") return null;
        if (!_library.Catalog.HasSprite(value)) Error(file, node, path, setting, $"no picture \"{value}\" in the content");
        return value;
    }

    /// <summary>
    /// The prefix test is case-sensitive, so "sounds/x" is refused even before the catalog is
    /// asked. Here "~" is not a way to say none: it is reported like another bad path.
    /// </summary>
    private string? SoundPath(YamlNode node, string file, TemplateScope scope, string path, string setting)
    {
        var value = Scalar(node, file, scope, path, setting);
        if (string.IsNullOrEmpty(value)) return null;
        if (!value.StartsWith("Sounds/", StringComparison.Ordinal) || !_library.Catalog.HasSound(value))
            Error(file, node, path, setting, $"no sound \"{value}\" in the content (sound paths start with Sounds/)");
        return value;
    }
}
