#!/usr/bin/env python3
"""Fails when a public top-level C# type lives in a file named for something else.

A type Foo belongs in Foo.cs; a partial class may spread over Foo.*.cs, and a generic Foo<T> may live in
FooOfT.cs. Nested types stay with the type that holds them. Reads the files git tracks under src/, tools/,
tests/ and bench/. Usage: public_types.py [REPO]
"""
import os
import re
import subprocess
import sys

DECLARATION = re.compile(
    r'^(?P<mods>(?:(?:public|internal|static|sealed|abstract|readonly|partial|unsafe|file|ref)\s+)*)'
    r'(?P<kind>class|struct|interface|enum|record\s+struct|record\s+class|record|delegate)\s+(?P<rest>.*)')


def type_name(match):
    rest = match.group('rest')
    if match.group('kind') == 'delegate':
        found = re.match(r'[\w<>\[\],.? ]+?\s+(\w+)\s*(<[^>]*>)?\s*\(', rest)
    else:
        found = re.match(r'(\w+)\s*(<[^>]*>)?', rest)
    return found.group(1), found.group(2)


def misplaced(repo):
    files = subprocess.run(['git', 'ls-files', '--', 'src', 'tools', 'tests', 'bench'], cwd=repo,
                           capture_output=True, text=True, check=True).stdout.split()
    for path in files:
        if not path.endswith('.cs'):
            continue
        base = os.path.basename(path)[:-3]
        with open(os.path.join(repo, path), encoding='utf-8') as source:
            for number, line in enumerate(source, 1):
                match = DECLARATION.match(line)
                if not match or 'public' not in match.group('mods').split():
                    continue
                name, generic = type_name(match)
                if base == name or base.startswith(name + '.') or (generic and base == name + 'OfT'):
                    continue
                yield f'{path}:{number}: {name}{generic or ""}'


def main():
    repo = sys.argv[1] if len(sys.argv) > 1 else '.'
    found = list(misplaced(repo))
    for entry in found:
        print(entry)
    if found:
        print(f'{len(found)} public types live in a file named for another type', file=sys.stderr)
        return 1
    return 0


if __name__ == '__main__':
    sys.exit(main())
