"""Prints a Stryker JSON report as plain text: the score of the named folders and every change
no test noticed (survived) or no test ran (not covered).

    python3 tools/mutation-report.py REPORT.json ROOT FOLDER...
"""
import json
import os
import sys
from collections import Counter

KILLED = ("Killed", "Timeout")
MISSED = ("Survived", "NoCoverage")
SHOWN_LENGTH = 140


def one_line(text):
    text = " ".join(text.split())
    return text if len(text) <= SHOWN_LENGTH else text[: SHOWN_LENGTH - 1] + "…"


def original_code(source_lines, location):
    """The mutated span of the source; Stryker's lines and columns count from 1, end exclusive."""
    start, end = location["start"], location["end"]
    lines = source_lines[start["line"] - 1 : end["line"]]
    if not lines:
        return ""
    if len(lines) == 1:
        return lines[0][start["column"] - 1 : end["column"] - 1]
    lines[-1] = lines[-1][: end["column"] - 1]
    lines[0] = lines[0][start["column"] - 1 :]
    return "\n".join(lines)


def score(counts):
    killed = sum(counts[s] for s in KILLED)
    tested = killed + sum(counts[s] for s in MISSED)
    return 100.0 * killed / tested if tested else float("nan")


def main():
    if len(sys.argv) < 4:
        sys.exit(__doc__)
    report_path, root, folders = sys.argv[1], os.path.realpath(sys.argv[2]), sys.argv[3:]
    with open(report_path, encoding="utf-8") as f:
        report = json.load(f)
    prefixes = [os.path.join(root, folder.rstrip("/")) + os.sep for folder in folders]

    total = Counter()
    per_folder = {folder: Counter() for folder in folders}
    missed = []
    for path, entry in sorted(report["files"].items()):
        folder = next((f for f, p in zip(folders, prefixes) if os.path.realpath(path).startswith(p)), None)
        if folder is None:
            continue
        source_lines = entry["source"].split("\n")
        counts = Counter(m["status"] for m in entry["mutants"])
        total += counts
        per_folder[folder] += counts
        relative = os.path.relpath(path, root)
        for m in entry["mutants"]:
            if m["status"] in MISSED:
                missed.append((relative, m, original_code(source_lines, m["location"])))

    print()
    print(f"Mutation score of {', '.join(folders)}: {score(total):.2f}%")
    print(
        f"  killed {total['Killed']}, timed out {total['Timeout']}, survived {total['Survived']}, "
        f"not covered {total['NoCoverage']}; not tested: {total['CompileError']} did not compile, "
        f"{total['Ignored']} ignored"
    )
    if len(folders) > 1:
        for folder, counts in per_folder.items():
            print(f"  {folder}: {score(counts):.2f}% (killed {counts['Killed'] + counts['Timeout']}, "
                  f"survived {counts['Survived']}, not covered {counts['NoCoverage']})")
    for relative, m, original in sorted(missed, key=lambda x: (x[0], x[1]["location"]["start"]["line"])):
        start = m["location"]["start"]
        status = "survived" if m["status"] == "Survived" else "not covered"
        print(f"{relative}:{start['line']}:{start['column']}: {status}: {m['mutatorName']}")
        print(f"    - {one_line(original)}")
        print(f"    + {one_line(m['replacement'])}")
    if not missed:
        print("  every change was noticed")


if __name__ == "__main__":
    main()
