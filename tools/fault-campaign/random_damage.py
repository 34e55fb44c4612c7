#!/usr/bin/env python3
"""Random damage of the save files, each under a player with progress in every file and a backup of each.

Every trial damages one file at random (a byte flipped, cut, doubled or dropped, a digit changed, a sign added, a
space put into a name, a key given twice), then starts the game twice on the folder: a short headless run, and one
in which the bot wins a level (so every file is written again and the backups rotate). Counted:

- progress lost: after both runs, a value is below the backup's (the damaged file's) or the good file's (the others),
  or the backup was overwritten by the damage;
- silent changes: after the first run, the damaged file's values differ from what its damaged text says, with no
  warning in the log naming the file (a damage that leaves a valid value may be taken as written).

Usage: random_damage.py GAME_DLL TRIALS [SEED] [JOBS]   (CAMPAIGN_SHOW=N shows trial N's files and log instead)
"""
import concurrent.futures
import json
import os
import random
import shutil
import subprocess
import sys
import tempfile

USER, RECORD, STATS, PREFS, ALBUM = "userData.data", "combineData.data", "generalStatistic.data", "prefs.json", "album.json"
NAMES = ["Sprout", "Field Runner", "Golden Reaper", "Big Red Titan"]


def player(gold, repair):
    combines = [[NAMES[0], 0, True], [NAMES[1], repair, True], [NAMES[2], 1, False], [NAMES[3], 0, False]]
    return json.dumps({"Gold": gold, "_selectedIndex": 1, "Combines": [
        {"CombineName": n, "RepairLevel": r, "IsFullRepair": f} for n, r, f in combines]}, separators=(",", ":"))


def record(passed):
    return json.dumps({"MaxHP": 4, "TurnSpeed": 80.0, "Size": 1.8, "Name": "Field Runner", "CurrentHp": 4,
                       "PassedLevel": passed, "TotalPassedLevels": passed, "PrefabID": "FieldRunner",
                       "PrefabPrefix": "Cars"}, separators=(",", ":"))


def stats(count):
    return json.dumps({"StartPlaythroughCount": count, "SessionCount": 0, "LevelId": "3", "SessionEvent": None},
                      separators=(",", ":"))


def prefs(spare):
    return json.dumps({"gdpr": 1, "spare": spare, "Attribution.InstallTime": "1700000000"}, separators=(",", ":"))


def album(pages):
    return json.dumps({"Pages": {str(p): {"BestSeconds": 50.0 + p, "FewestHits": 1, "Wins": 1} for p in pages}},
                      separators=(",", ":"))


GOOD = {USER: (player(420, 3), player(210, 2)), RECORD: (record(2), record(1)), STATS: (stats(2), stats(1)),
        PREFS: (prefs(7), prefs(6)), ALBUM: (album([1, 2]), album([1]))}


def damage(text, rng):
    data = bytearray(text.encode())
    kind = rng.choice(["flip", "cut", "drop", "double", "digit", "sign", "space", "twice", "insert"])
    at = rng.randrange(len(data))
    if kind == "flip":
        data[at] ^= 1 << rng.randrange(8)
    elif kind == "cut":
        data = data[:at]
    elif kind == "drop":
        del data[at:at + rng.randint(1, 4)]
    elif kind == "double":
        span = rng.randint(1, 12)
        data[at:at] = data[at:at + span]
    elif kind == "insert":
        data[at:at] = bytes([rng.randrange(32, 127)])
    elif kind == "digit":
        digits = [i for i, b in enumerate(data) if chr(b).isdigit()]
        if digits:
            data[rng.choice(digits)] = ord(str(rng.randrange(10)))
    elif kind == "sign":
        digits = [i for i, b in enumerate(data) if chr(b).isdigit() and chr(data[i - 1]) == ":"]
        if digits:
            data[rng.choice(digits):rng.choice(digits)] = b""
            data.insert(rng.choice(digits) if digits else at, ord("-"))
    elif kind == "space":
        quotes = [i for i, b in enumerate(data) if b == ord('"')]
        if quotes:
            data.insert(rng.choice(quotes), ord(" "))
    elif kind == "twice":
        keys = [i for i, b in enumerate(data) if b == ord(",")]
        if keys:
            i = rng.choice(keys)
            j = data.find(b",", i + 1)
            if j < 0:
                j = len(data) - 1
            data[i:i] = data[i:j]
    return kind, bytes(data)


def lenient(raw):
    try:
        value = json.loads(raw.decode("utf-8"))
        return value if isinstance(value, dict) else None
    except (ValueError, UnicodeDecodeError):
        return None


class Members(dict):
    """A JSON object read as the game's save reader reads one: member names match whatever their case."""

    def __getitem__(self, key):
        for name, value in self.items():
            if name.lower() == key.lower():
                return value
        raise KeyError(key)


def state(file, value):
    """The values of a file that hold progress, in a form to compare; None when they are not there."""
    try:
        if file == PREFS:
            return value.get("gdpr"), value.get("spare"), value.get("Attribution.InstallTime")
        value = json.loads(json.dumps(value), object_hook=Members)
        if file == USER:
            combines = {c["CombineName"]: (c["RepairLevel"], c["IsFullRepair"]) for c in value["Combines"]}
            return value["Gold"], combines
        if file == RECORD:
            return value["PassedLevel"], value["TotalPassedLevels"]
        if file == STATS:
            return value["StartPlaythroughCount"], value["SessionCount"], value["LevelId"]
        return {k: (v["BestSeconds"], v["FewestHits"], v["Wins"]) for k, v in value["Pages"].items()}
    except (KeyError, TypeError, AttributeError):
        return None


def not_below(file, final, reference):
    """True when the final values keep every bit of progress of the reference (a win may only add)."""
    if final is None:
        return False
    if file == USER:
        # The bot may spend coins on build steps: coins and the price of the steps bought are the progress.
        gold, combines = final
        ref_gold, ref_combines = reference
        return worth(gold, combines) >= worth(ref_gold, ref_combines) and all(
            name in combines and combines[name][0] >= r and (combines[name][1] or not f or name == NAMES[0])
            for name, (r, f) in ref_combines.items())
    if file == RECORD:
        return final[0] >= reference[0] and final[1] >= reference[1]
    if file == STATS:
        return final[0] >= reference[0] and final[1] >= reference[1]
    if file == PREFS:
        # A value the damage left valid is taken as written: the consent and the install time stay what the file says.
        return final[0] == reference[0] and final[2] == reference[2] and final[1] is not None and final[1] >= reference[1]
    return all(k in final and final[k][2] >= v[2] for k, v in reference.items())


PRICES = {}


def worth(gold, combines):
    return gold + sum(sum(PRICES.get(name, [])[:steps]) for name, (steps, _) in combines.items())


def run(dll, folder, *flags):
    return subprocess.run(["dotnet", dll, "--data-dir", folder, "--seed", "1", *flags], capture_output=True,
                          timeout=300).returncode


def warned(folder, file):
    path = os.path.join(folder, "log.txt")
    if not os.path.exists(path):
        return False
    with open(path, encoding="utf-8", errors="replace") as log:
        return any(" WARN " in line and file in line for line in log)


def trial(dll, number, seed):
    rng = random.Random(seed * 100003 + number)
    folder = tempfile.mkdtemp(prefix="harvester-campaign-")
    try:
        for name, (text, older) in GOOD.items():
            with open(os.path.join(folder, name), "w") as f:
                f.write(text)
            with open(os.path.join(folder, name + ".bak"), "w") as f:
                f.write(older)
        file = rng.choice(list(GOOD))
        kind, damaged = damage(GOOD[file][0], rng)
        with open(os.path.join(folder, file), "wb") as f:
            f.write(damaged)

        first = run(dll, folder, "--headless", "--exit-after-frames", "3")
        silent = False
        if not warned(folder, file) and file != ALBUM:
            with open(os.path.join(folder, file), "rb") as f:
                now = lenient(f.read())
            taken = lenient(damaged)
            silent = taken is None or now is None or state(file, now) != state(file, taken)

        second = run(dll, folder, "--headless", "--autoplay", "--ads", "instant", "--exit-after-levels", "1")
        if file == ALBUM and not warned(folder, file):
            taken = lenient(damaged)
            with open(os.path.join(folder, file), "rb") as f:
                now = state(ALBUM, lenient(f.read()) or {})
            silent = taken is None or state(ALBUM, taken) is None or now is None or any(
                now.get(k) != v for k, v in state(ALBUM, taken).items())

        lost = []
        for name, (text, older) in GOOD.items():
            with open(os.path.join(folder, name), "rb") as f:
                final = state(name, lenient(f.read()) or {})
            taken = lenient(damaged) if name == file else None
            usable = name == file and taken is not None and state(name, taken) is not None and not warned(folder, name)
            reference = state(name, taken) if usable else state(name, json.loads(older if name == file else text))
            if not not_below(name, final, reference):
                lost.append(name)
        with open(os.path.join(folder, file + ".bak"), "rb") as f:
            if f.read() == damaged and warned(folder, file):
                lost.append(file + ".bak")
        if os.environ.get("CAMPAIGN_SHOW") == str(number + 1):
            print(f"{file} {kind}\ngood:    {GOOD[file][0]}\ndamaged: {damaged!r}")
            subprocess.run(["sh", "-c", f"cd '{folder}' && ls && grep WARN log.txt; cat {file}; echo; cat {file}.bak"])
        return file, kind, first, second, lost, silent
    finally:
        shutil.rmtree(folder, ignore_errors=True)


def main():
    dll, trials = sys.argv[1], int(sys.argv[2])
    with open(os.path.join(os.path.dirname(os.path.abspath(dll)), "Resources", "CombineEconomy.json")) as economy:
        for row in json.load(economy)["CombinesData"]:
            PRICES[row["CombineName"]] = [int(p) for p in row["CombineCost"]]
    seed = int(sys.argv[3]) if len(sys.argv) > 3 else 1
    jobs = int(sys.argv[4]) if len(sys.argv) > 4 else 4
    results = []
    if "CAMPAIGN_SHOW" in os.environ:
        print(trial(dll, int(os.environ["CAMPAIGN_SHOW"]) - 1, seed))
        return 0
    with concurrent.futures.ThreadPoolExecutor(jobs) as pool:
        for result in pool.map(lambda n: trial(dll, n, seed), range(trials)):
            results.append(result)
            file, kind, first, second, lost, silent = result
            if first != 0 or second != 0 or lost or silent:
                print(f"trial {len(results)}: {file} {kind}: exit {first}/{second}, lost {lost}, silent {silent}", flush=True)
    crashes = sum(1 for r in results if r[2] != 0 or r[3] != 0)
    lost = sum(1 for r in results if r[4])
    silent = sum(1 for r in results if r[5])
    by_file = {f: sum(1 for r in results if r[0] == f) for f in GOOD}
    print(f"{trials} random damages ({', '.join(f'{f} {n}' for f, n in by_file.items())}): "
          f"exit code other than 0: {crashes}, progress lost: {lost}, silent changes: {silent}")
    return 1 if crashes or lost or silent else 0


if __name__ == "__main__":
    sys.exit(main())
