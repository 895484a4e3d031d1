/*
 * Passes the arguments to Generator.Run and returns its result as the exit code.
 */
using Slimeworks.AssetGen;

return Generator.Run(args);
