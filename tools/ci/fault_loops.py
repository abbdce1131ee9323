#!/usr/bin/env python3
"""Fault runs of the real executable, each on an Xvfb of its own:

kill    N kills at random moments of a fast whole-game autoplay on one data folder; after each, a start must find
        the level the archive had (readable, never lower than before), and no temporary file may stay behind.
archive damaged archives that a player could end up with; each start must run, log no exception and leave a
        readable record.
full    a data folder on a full disk (a small tmpfs; skipped where none can be mounted): the game plays on and the
        archive stays whole; the log stops where the disk's last megabyte begins, so with 4 KB left every save of a
        fast autoplay still gets through.
start   the start's own exits: a bad flag 2, no display 3, a second copy on a data folder in use 4 (and it must not
        touch the first copy's log), the folder free again once the first copy is killed; a read-only data folder
        whose record is played and which is left as it was.

usage: fault_loops.py EXECUTABLE kill [--kills 20] [--seed 1] | archive | full | start
"""
import argparse
import glob
import json
import os
import random
import re
import shutil
import signal
import subprocess
import sys
import tempfile
import time

from scan_levels import start_xvfb


def run(exe, env, data, *flags, timeout=120):
    done = subprocess.run([exe, "--data-dir", data, *flags], env=env, stdout=subprocess.PIPE, stderr=subprocess.STDOUT,
                          text=True, timeout=timeout)
    return done.returncode, done.stdout


def archive(data):
    with open(os.path.join(data, "persistentInfo.json"), encoding="utf-8") as f:
        return json.load(f)


def log_of(data):
    path = os.path.join(data, "game.log")
    return open(path, encoding="utf-8", errors="replace").read() if os.path.exists(path) else ""


def fail(message):
    print("FAILED: " + message)
    sys.exit(1)


def kill_loop(exe, env, kills, seed):
    rng = random.Random(seed)
    data = tempfile.mkdtemp(prefix="kill-loop-")
    level, interrupted = 0, 0
    for i in range(kills):
        game = subprocess.Popen([exe, "--data-dir", data, "--autoplay", "--fast"], env=env,
                                stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        time.sleep(rng.uniform(1.5, 6.0))
        if game.poll() is not None:
            fail(f"kill {i + 1}: the autoplay ended by itself (exit {game.returncode}) before the kill")
        game.send_signal(signal.SIGKILL)
        game.wait()
        left = glob.glob(os.path.join(data, ".*.tmp"))
        interrupted += len(left)
        try:
            had = archive(data)["Level"]
        except (OSError, ValueError, KeyError) as e:
            fail(f"kill {i + 1}: the archive is not readable after the kill: {e}")
        if had < level:
            fail(f"kill {i + 1}: the archive went down from level {level} to {had}")
        code, output = run(exe, env, data, "--frames", "30")
        text = log_of(data)
        if code != 0:
            fail(f"kill {i + 1}: the next start exited {code}:\n{output[-2000:]}")
        for bad in ("读档错误", "存档版本不一样", " threw: "):
            if bad in text:
                fail(f"kill {i + 1}: the next start logged '{bad}':\n{text[-2000:]}")
        found = archive(data)["Level"]
        if found != had:
            fail(f"kill {i + 1}: the archive had level {had}, the next start left level {found}")
        if glob.glob(os.path.join(data, ".*.tmp")):
            fail(f"kill {i + 1}: temporary files stayed behind: {glob.glob(os.path.join(data, '.*.tmp'))}")
        level = had
        print(f"kill {i + 1}: level {had} kept" + (f", {len(left)} interrupted save(s) cleaned up" if left else ""), flush=True)
    shutil.rmtree(data, ignore_errors=True)
    print(f"kill loop: {kills} kills, level {level} reached and kept, {interrupted} interrupted save(s) cleaned up")


def archive_cases(exe, env):
    good = tempfile.mkdtemp(prefix="archive-")
    code, output = run(exe, env, good, "--frames", "5")
    if code != 0:
        fail(f"a fresh start exited {code}:\n{output[-2000:]}")
    record = archive(good)
    text = json.dumps(record)

    def with_fields(**fields):
        return json.dumps(dict(record, **fields))

    cases = {
        "empty": "",
        "half written": text[: len(text) // 2],
        "garbage": bytes(random.Random(3).randrange(256) for _ in range(4096)),
        "null": "null",
        "an array": "[1, 2, 3]",
        "a level that is text": with_fields(Level="seven"),
        "the largest level": with_fields(Level=2147483647),
        "a NaN balance": with_fields(Hb="NaN"),
        "null lists": with_fields(skinArr=None, bgArr=None, rankP=[None], colorBallNum=None, Day=None),
        "nested too deep": "[" * 100000 + "]" * 100000,
    }
    for name, content in cases.items():
        data = tempfile.mkdtemp(prefix="archive-")
        mode = "wb" if isinstance(content, bytes) else "w"
        with open(os.path.join(data, "persistentInfo.json"), mode) as f:
            f.write(content)
        code, output = run(exe, env, data, "--frames", "30")
        text = log_of(data)
        if code != 0:
            fail(f"archive {name}: the start exited {code}:\n{output[-2000:]}")
        if " threw: " in text:
            fail(f"archive {name}: an exception in the game:\n{text[-2000:]}")
        try:
            level = archive(data)["Level"]
        except (OSError, ValueError, KeyError) as e:
            fail(f"archive {name}: no readable record afterwards: {e}")
        if not isinstance(level, int) or level < 1:
            fail(f"archive {name}: the record afterwards has level {level!r}")
        print(f"archive {name}: started, record at level {level}", flush=True)
        shutil.rmtree(data, ignore_errors=True)
    shutil.rmtree(good, ignore_errors=True)
    print(f"archive cases: {len(cases)} damaged archives, every start ran")


def start_cases(exe, env):
    data = tempfile.mkdtemp(prefix="start-")
    bare = {k: v for k, v in env.items() if k not in ("DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEODRIVER")}
    for name, flags, environment, expected in [
        ("an empty data folder flag", ["--data-dir", ""], env, 2),
        ("an empty screenshot flag", ["--data-dir", data, "--screenshot", ""], env, 2),
        ("zero frames", ["--data-dir", data, "--frames", "0"], env, 2),
        ("no display", ["--data-dir", data, "--frames", "5"], bare, 3),
        ("a display that is not there", ["--data-dir", data, "--frames", "5"], dict(bare, DISPLAY=":4093"), 3),
    ]:
        done = subprocess.run([exe, *flags], env=environment, stdout=subprocess.PIPE, stderr=subprocess.PIPE, text=True,
                              timeout=60)
        lines = done.stderr.strip().splitlines()
        if done.returncode != expected or len(lines) != 1:
            fail(f"{name}: exit {done.returncode} (not {expected}) with {len(lines)} error lines:\n{done.stderr}")
        print(f"{name}: exit {expected}: {lines[0]}", flush=True)

    shutil.rmtree(data, ignore_errors=True)
    data = tempfile.mkdtemp(prefix="start-")
    first = subprocess.Popen([exe, "--data-dir", data, "--frames", "100000"], env=env, stdout=subprocess.DEVNULL,
                             stderr=subprocess.DEVNULL)
    try:
        deadline = time.monotonic() + 60
        while "Window " not in log_of(data):
            if time.monotonic() > deadline or first.poll() is not None:
                fail("the first copy did not open its window")
            time.sleep(0.2)
        before = log_of(data)
        done = subprocess.run([exe, "--data-dir", data, "--frames", "5"], env=env, stdout=subprocess.PIPE,
                              stderr=subprocess.PIPE, text=True, timeout=60)
        if done.returncode != 4:
            fail(f"a second copy on the same folder exited {done.returncode}, not 4:\n{done.stdout}{done.stderr}")
        if not log_of(data).startswith(before) or os.path.exists(os.path.join(data, "game.log.1")):
            fail("the second copy touched the first copy's log")
        print(f"a second copy: exit 4: {done.stderr.strip()}", flush=True)
    finally:
        first.send_signal(signal.SIGKILL)
        first.wait()
    code, output = run(exe, env, data, "--frames", "5")
    if code != 0:
        fail(f"after the first copy was killed, a start exited {code}:\n{output[-2000:]}")
    if "Window " not in open(os.path.join(data, "game.log.1"), encoding="utf-8").read():
        fail("the killed copy's log was not kept as game.log.1")
    print("after a kill: the folder is free again and the killed run's log is game.log.1")
    shutil.rmtree(data, ignore_errors=True)

    # The whole-game autoplay ends with its code even when it cannot write its summary; a preview of a level that
    # does not exist fails at once instead of running for ever.
    data = tempfile.mkdtemp(prefix="start-")
    os.mkdir(os.path.join(data, "autoplay.json"))
    code, output = run(exe, env, data, "--autoplay", "--levels", "1", "--fast", timeout=300)
    if code != 0 or "autoplay.json could not be written" not in log_of(data):
        fail(f"the autoplay without a writable summary exited {code}:\n{output[-2000:]}")
    print("an autoplay whose summary cannot be written: exit 0")
    code, output = run(exe, env, data, "--preview", "100000", "--autoplay", "--fast", timeout=60)
    if code != 1:
        fail(f"a preview of a level that does not exist exited {code}:\n{output[-2000:]}")
    print("a preview of a level that does not exist: exit 1")
    shutil.rmtree(data, ignore_errors=True)

    # A data folder nobody may write (the permission bits hold for root too): the record there is played, one
    # warning says this run is not saved, and the folder is left exactly as it was.
    data = tempfile.mkdtemp(prefix="start-")
    code, output = run(exe, env, data, "--autoplay", "--levels", "2", "--fast", timeout=300)
    level = archive(data)["Level"]

    def snapshot():
        return {name: (open(os.path.join(data, name), "rb").read(), os.stat(os.path.join(data, name)).st_mtime_ns)
                for name in os.listdir(data)}

    os.chmod(data, 0o555)
    try:
        before = snapshot()
        code, output = run(exe, env, data, "--autoplay", "--levels", str(level), "--fast", timeout=300)
        started = re.search(r"Autoplay: at level (\d+)", output)
        if code != 0 or "progress of this run is not saved" not in output or not started or int(started[1]) != level:
            fail(f"a read-only data folder: exit {code}, started at {started and started[1]}, not {level}:\n{output[-2000:]}")
        if snapshot() != before:
            fail("a read-only data folder was written")
    finally:
        os.chmod(data, 0o755)
    print(f"a read-only data folder: its record was played from level {level}; nothing was written there")
    shutil.rmtree(data, ignore_errors=True)


LOG_RESERVE_KB = 1024  # what the log file leaves free on its disk for saves


def full_disk(exe, env):
    data = tempfile.mkdtemp(prefix="full-disk-")
    size = f"size={LOG_RESERVE_KB + 512}k"
    if subprocess.run(["mount", "-t", "tmpfs", "-o", size, "tmpfs", data], stderr=subprocess.DEVNULL).returncode != 0:
        print("full disk: skipped (no small tmpfs can be mounted here)")
        os.rmdir(data)
        return
    try:
        code, output = run(exe, env, data, "--frames", "5")
        level = archive(data)["Level"]

        def fill(leave_kb):
            filler = os.path.join(data, "filler")
            if os.path.exists(filler):
                os.remove(filler)
            free = os.statvfs(data).f_bavail * os.statvfs(data).f_frsize
            with open(filler, "wb") as f:
                f.write(b"\0" * max(0, free - leave_kb * 1024))

        fill(0)
        code, output = run(exe, env, data, "--frames", "60")
        if code != 0 or "stops here" not in output:
            fail(f"full disk: the start exited {code}:\n{output[-2000:]}")
        if archive(data)["Level"] != level or glob.glob(os.path.join(data, ".*.tmp")):
            fail("full disk: the archive changed or temporary files stayed behind")
        print("full disk: the game played on with the log on the console; the archive is whole")
        # The log takes its share, the one block above the reserve, and ends there with the line that says why; every
        # save of a fast autoplay after that gets through (no older log is left whose removal at the start would
        # give the log more).
        for old in glob.glob(os.path.join(data, "game.log*")):
            os.remove(old)
        fill(LOG_RESERVE_KB + 4)
        code, output = run(exe, env, data, "--autoplay", "--levels", str(level + 2), "--fast", timeout=300)
        log = log_of(data)
        last = log.strip().splitlines()[-1:]
        saved = archive(data)["Level"]
        if code != 0 or not last or "stops here: the last" not in last[0] or len(log.encode()) > 4096:
            fail(f"the log's share: exit {code}, {len(log.encode())} bytes of log ending {last}:\n{output[-2000:]}")
        if saved != level + 3 or "存档失败" in output:
            fail(f"the log's share: the autoplay saved up to level {saved}, not {level + 3}:\n{output[-2000:]}")
        print(f"the log's share: the log stopped at {len(log.encode())} bytes; a fast autoplay won levels {level} to "
              f"{level + 2} and every save got through")
        level = saved
        # With 4 KB left the log gives way at once; the game's other files compete for the last blocks, so not every
        # save gets through, but none may damage the archive.
        fill(4)
        code, output = run(exe, env, data, "--autoplay", "--levels", str(level + 2), "--fast", timeout=300)
        saved = archive(data)["Level"]
        if code != 0 or not level <= saved <= level + 3 or log_of(data):
            fail(f"4 KB left: the autoplay exited {code}, archive at level {saved}:\n{output[-2000:]}")
        print(f"4 KB left: a fast autoplay won levels {level} to {level + 2}; the archive is whole at level {saved}")
    finally:
        subprocess.run(["umount", data])
        os.rmdir(data)


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("executable")
    parser.add_argument("what", choices=["kill", "archive", "full", "start"])
    parser.add_argument("--kills", type=int, default=20)
    parser.add_argument("--seed", type=int, default=1)
    args = parser.parse_args()
    server, display = start_xvfb()
    env = dict(os.environ, DISPLAY=display, ALSOFT_DRIVERS="null")
    try:
        if args.what == "kill":
            kill_loop(args.executable, env, args.kills, args.seed)
        elif args.what == "archive":
            archive_cases(args.executable, env)
        elif args.what == "full":
            full_disk(args.executable, env)
        else:
            start_cases(args.executable, env)
    finally:
        server.kill()
        server.wait()
    return 0


if __name__ == "__main__":
    sys.exit(main())
