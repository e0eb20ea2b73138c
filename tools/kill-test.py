#!/usr/bin/env python3
"""Kill test: SIGKILLs a running game at random moments, many times over.

Each round starts the game headless in real time on its data folder, kills it at a random
moment, then checks what was left: the save is a complete file, the game starts on it
(exit 0, no store error), the saved state is at most 30 s older than the kill, and a level
that moved on in that round was saved together with the rest of the state (the save-time
stamp is from the same round). A second game on a busy folder must exit 2.

    tools/kill-test.py [--kills 300] [--parallel 10] [--max-seconds 40] [--binary PATH]

Build first: dotnet build src/Desktop -c Release
"""
import argparse, concurrent.futures as futures, datetime as dt, json, os, random, shutil
import subprocess, sys, tempfile, time

HERE = os.path.dirname(os.path.abspath(__file__))
DEFAULT_BINARY = os.path.join(HERE, "..", "src", "Desktop", "bin", "Release", "net10.0", "Deepvein")
MAX_LOST_SECONDS = 30.0
SLACK_SECONDS = 1.5  # the coalescing second and the write itself


def read_state(folder):
    """(complete, levels, gold, saved_at) of the save in folder."""
    path = os.path.join(folder, "prefs.json")
    if not os.path.exists(path):
        return True, 0, None, None
    with open(path, "rb") as f:
        data = json.loads(f.read().decode("utf-8"))  # raises on a torn file
    values = data["values"]
    levels = 0
    if "uprogress" in values:
        levels = sum(m["level_progress"] for m in json.loads(values["uprogress"]["value"])["uprogress"])
    gold = None
    if "InventoryDefinition" in values:
        inv = json.loads(values["InventoryDefinition"]["value"])
        gold = next((c["amount"] for c in inv["currenciesDef"]["currencies"] if c["uid"] == 1), None)
    saved_at = None
    if "energy_timer" in values:
        text = values["energy_timer"]["value"]
        saved_at = dt.datetime.fromisoformat(text[:26].rstrip("Z") + "+00:00" if not text.endswith("+00:00") else text).timestamp()
    return True, levels, gold, saved_at


def start_check(binary, folder):
    r = subprocess.run([binary, "--headless", "--frames", "1", "--data-dir", folder],
                       capture_output=True, text=True, timeout=120)
    bad = [l for l in r.stderr.splitlines() if "Preferences:" in l and ("[error]" in l or "[warn]" in l)]
    return r.returncode, bad


def second_instance(binary, folder):
    r = subprocess.run([binary, "--headless", "--frames", "1", "--data-dir", folder],
                       capture_output=True, text=True, timeout=120)
    return r.returncode, r.stderr.strip()


def run_folder(index, kills, max_seconds, binary, root, seed):
    rnd = random.Random(seed + index)
    folder = os.path.join(root, f"game{index}")
    results = []
    for k in range(kills):
        _, levels0, gold0, _ = read_state(folder)
        t0 = time.time()
        game = subprocess.Popen([binary, "--headless", "--data-dir", folder, "--seed", str(rnd.randrange(1 << 30))],
                                stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        delay = rnd.uniform(0.3, max_seconds)
        if k == 0:
            time.sleep(3)
            rc2, said = second_instance(binary, folder)
            results.append(("second", rc2 == 2 and "in use" in said, f"exit {rc2}: {said[:80]}"))
        time.sleep(max(0.0, delay - (time.time() - t0)))
        t_kill = time.time()
        game.kill()
        game.wait()
        try:
            _, levels1, gold1, saved_at = read_state(folder)
        except Exception as e:  # a torn or unreadable file
            results.append(("kill", False, f"round {k}: the save is not complete: {e}"))
            continue
        lost = t_kill - max(saved_at or 0.0, t0)
        problems = []
        if lost > MAX_LOST_SECONDS + SLACK_SECONDS:
            problems.append(f"{lost:.1f} s of play lost")
        if levels1 > levels0 and (saved_at is None or saved_at < t0):
            problems.append("a level was saved without the state of its moment")
        if levels1 > levels0 and gold1 == gold0:
            problems.append("a level was saved with the gold from before it")
        rc, bad = start_check(binary, folder)
        if rc != 0 or bad:
            problems.append(f"the game did not start cleanly (exit {rc}) {bad[:1]}")
        results.append(("kill", not problems, f"round {k}: after {delay:.1f} s, lost {lost:.1f} s, levels {levels0}->{levels1}"
                        + ("" if not problems else ": " + "; ".join(problems))))
    return results


def main():
    p = argparse.ArgumentParser()
    p.add_argument("--kills", type=int, default=300)
    p.add_argument("--parallel", type=int, default=10)
    p.add_argument("--max-seconds", type=float, default=40.0)
    p.add_argument("--binary", default=DEFAULT_BINARY)
    p.add_argument("--seed", type=int, default=20261226)
    a = p.parse_args()
    root = tempfile.mkdtemp(prefix="deepvein-kill-")
    per = [a.kills // a.parallel + (1 if i < a.kills % a.parallel else 0) for i in range(a.parallel)]
    try:
        with futures.ThreadPoolExecutor(a.parallel) as pool:
            jobs = [pool.submit(run_folder, i, n, a.max_seconds, a.binary, root, a.seed) for i, n in enumerate(per) if n > 0]
            results = [r for j in jobs for r in j.result()]
    finally:
        shutil.rmtree(root, ignore_errors=True)
    kills = [r for r in results if r[0] == "kill"]
    seconds = [r for r in results if r[0] == "second"]
    failed = [r for r in results if not r[1]]
    for r in failed:
        print("FAIL", r[2])
    lost = [float(r[2].split("lost ")[1].split(" s")[0]) for r in kills if "lost " in r[2]]
    print(f"kills: {len(kills)}, passed: {sum(1 for r in kills if r[1])}, failed: {sum(1 for r in kills if not r[1])}")
    if lost:
        print(f"play lost per kill: max {max(lost):.1f} s, mean {sum(lost) / len(lost):.1f} s")
    print(f"second instance refused with exit 2: {sum(1 for r in seconds if r[1])} of {len(seconds)}")
    print(f"{len(results) - len(failed)} passed, {len(failed)} failed")
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main())
