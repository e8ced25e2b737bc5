"""Runs Orca with its debug log written line by line instead of through a block buffer, so that a test can read
what Orca said while it runs. Arguments are Orca's; the log is the file given with --debug-file."""
import builtins
import sys

ORCA = "/usr/bin/orca"
_open = builtins.open
_log = next(arg.split("=", 1)[1] for arg in sys.argv if arg.startswith("--debug-file="))


def _line_buffered_log(file, mode="r", *args, **kwargs):
    if file == _log and "w" in mode:
        kwargs["buffering"] = 1
    return _open(file, mode, *args, **kwargs)


builtins.open = _line_buffered_log
sys.argv = [ORCA] + sys.argv[1:]
with _open(ORCA) as source:
    code = compile(source.read(), ORCA, "exec")
exec(code, {"__name__": "__main__", "__file__": ORCA})
