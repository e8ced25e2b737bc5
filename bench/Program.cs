/*
 * Passes the command-line arguments to BenchProgram.Run and exits with its result.
 */
using Bench;

return BenchProgram.Run(args);
