#!/usr/bin/env python3
"""Turns the C# text table (src/Tovo.Game/Settings/Languages*.cs: one ImmutableArray<string> a key,
one entry a language) into the game's text files: assets/texts/<language>.json, one object of
key -> text per language, keys in table order, and src/Tovo.Game/Settings/TextKeys.cs, the keys'
names for the code with the table's notes as their comments.

Run it again whenever texts arrive as C# (a merge): it reads every Languages*.cs there is, takes
their keys over the ones already in the files (a key the C# has is the newer), keeps the rest,
and deletes the C# files it read.
    tools/texts/languages-to-json.py [--after KEY] [REPOSITORY]
New keys go after KEY in every file (by default at the end), so that the table keeps the order of
the C# files it came from (the cloud folder's line, the table's own file, then the others by name).
"""
import json
import os
import re
import sys

LANGUAGES = ["en", "es", "fr", "de", "it", "pt", "ru", "zh-Hans", "zh-Hant", "ja", "ko"]

args = sys.argv[1:]
after = None
if args[:1] == ["--after"]:
    after, args = args[1], args[2:]
root = args[0] if args else os.path.join(os.path.dirname(__file__), "..", "..")
settings = os.path.join(root, "src", "Tovo.Game", "Settings")
texts = os.path.join(root, "assets", "texts")

STRING = r'"(?:[^"\\]|\\.)*"'
ENTRY = re.compile(
    r'((?:[ \t]*///[^\n]*\n)*)[ \t]*public static readonly ImmutableArray<string> (\w+) =[ \t]*\n\s*\[(.*?)\];', re.S)
ESCAPES = {"n": "\n", "t": "\t", "r": "\r", "0": "\0", "\\": "\\", '"': '"', "'": "'"}


def unescape(literal):
    body, out, i = literal[1:-1], [], 0
    while i < len(body):
        c = body[i]
        if c != "\\":
            out.append(c)
            i += 1
            continue
        e = body[i + 1]
        if e == "u":
            out.append(chr(int(body[i + 2:i + 6], 16)))
            i += 6
        elif e == "U":
            out.append(chr(int(body[i + 2:i + 10], 16)))
            i += 10
        elif e in ESCAPES:
            out.append(ESCAPES[e])
            i += 2
        else:
            raise ValueError(f"unknown escape \\{e} in {literal}")
    return "".join(out)


def cs_files():
    names = sorted(n for n in os.listdir(settings) if re.fullmatch(r"Languages(\.\w+)?\.cs", n)
                   and ENTRY.search(open(os.path.join(settings, n), encoding="utf-8").read()))
    # The table's own file first after the cloud folder's line, as the keys were always ordered.
    first = [n for n in ["Languages.Cloud.cs", "Languages.cs"] if n in names]
    return first + [n for n in names if n not in first]


def read_cs():
    keys, notes = {}, {}
    for name in cs_files():
        source = open(os.path.join(settings, name), encoding="utf-8").read()
        for note, key, body in ENTRY.findall(source):
            values = [unescape(s) for s in re.findall(STRING, re.sub(r"^\s*//.*$", "", body, flags=re.M))]
            if len(values) != len(LANGUAGES):
                raise SystemExit(f"{name}: {key} has {len(values)} texts, not {len(LANGUAGES)}")
            keys[key] = values
            notes[key] = [re.sub(r"^\s*/// ?", "", line) for line in note.rstrip("\n").split("\n")] if note.strip() else []
    return keys, notes


def read_json():
    table = {}
    for index, language in enumerate(LANGUAGES):
        path = os.path.join(texts, language + ".json")
        if not os.path.exists(path):
            return {}
        for key, value in json.load(open(path, encoding="utf-8")).items():
            table.setdefault(key, [None] * len(LANGUAGES))[index] = value
    return table


def read_notes():
    path = os.path.join(settings, "TextKeys.cs")
    notes = {}
    if os.path.exists(path):
        for note, key in re.findall(r'((?:[ \t]*///[^\n]*\n)*)[ \t]*public const string \w+ = "(\w+)";', open(path, encoding="utf-8").read()):
            notes[key] = [re.sub(r"^\s*/// ?", "", line) for line in note.rstrip("\n").split("\n")] if note.strip() else []
    return notes


def pascal(key):
    return key[0].upper() + key[1:]


def rewrite_uses(keys):
    """Code that named a text by the table's field names it by its key instead."""
    def key_of(match):
        return match.group(1) in keys
    count = 0
    for folder in ["src", "tests", "tools", "bench"]:
        for dirpath, dirnames, filenames in os.walk(os.path.join(root, folder)):
            dirnames[:] = [d for d in dirnames if d not in ("bin", "obj")]
            for name in filenames:
                if not name.endswith(".cs") or name == "TextKeys.cs":
                    continue
                path = os.path.join(dirpath, name)
                source = open(path, encoding="utf-8").read()
                changed = re.sub(r"nameof\(Languages\.(\w+)\)",
                                 lambda m: f"TextKeys.{pascal(m.group(1))}" if key_of(m) else m.group(0), source)
                # A qualified use keeps its qualification: Settings.Languages.x -> Settings.Languages.Of(Settings.TextKeys.X).
                changed = re.sub(r"(?<![.\w])((?:\w+\.)+)Languages\.(\w+)\b(?!\()",
                                 lambda m: f"{m.group(1)}Languages.Of({m.group(1)}TextKeys.{pascal(m.group(2))})" if m.group(2) in keys else m.group(0), changed)
                changed = re.sub(r"(?<![.\w])Languages\.(\w+)\b(?!\()",
                                 lambda m: f"Languages.Of(TextKeys.{pascal(m.group(1))})" if key_of(m) else m.group(0), changed)
                if changed != source:
                    with open(path, "w", encoding="utf-8", newline="\n") as f:
                        f.write(changed)
                    count += 1
    return count


def main():
    cs, cs_notes = read_cs()
    table, notes = read_json(), read_notes()
    new = [key for key in cs if key not in table]
    for key, values in cs.items():
        table[key] = values
        notes[key] = cs_notes[key]
    if after is not None and new:
        if after not in table:
            raise SystemExit(f"--after {after}: no such key")
        order = [key for key in table if key not in new]
        at = order.index(after) + 1
        order[at:at] = new
        table = {key: table[key] for key in order}
    if not table:
        raise SystemExit("no texts found")
    os.makedirs(texts, exist_ok=True)
    for index, language in enumerate(LANGUAGES):
        with open(os.path.join(texts, language + ".json"), "w", encoding="utf-8", newline="\n") as f:
            json.dump({key: values[index] for key, values in table.items()}, f, ensure_ascii=False, indent=2)
            f.write("\n")
    lines = [
        "namespace Tovo.Game.Settings;",
        "",
        "/// <summary>",
        "/// The names of the game's texts, as the language files under assets/texts name them. Made by",
        "/// tools/texts/languages-to-json.py from the table; a new text is a line in every language's file and one here.",
        "/// </summary>",
        "/// <remarks>",
        "/// Words kept the same across the table: the block collects dots on the board, while coins are",
        "/// the currency; hints, packs and the time trial keep one name each per language.",
        "/// </remarks>",
        "public static class TextKeys",
        "{",
    ]
    for key in table:
        lines += ["    /// " + line if line else "    ///" for line in notes.get(key, [])]
        lines.append(f'    public const string {pascal(key)} = "{key}";')
    lines.append("}")
    with open(os.path.join(settings, "TextKeys.cs"), "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join(lines) + "\n")
    for name in cs_files():
        os.remove(os.path.join(settings, name))
    rewritten = rewrite_uses(set(table))
    print(f"{rewritten} C# files now name the texts by their keys")
    print(f"{len(table)} keys in {len(LANGUAGES)} languages; {len(cs)} read from C#")


main()
