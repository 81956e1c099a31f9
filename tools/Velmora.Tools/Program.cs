/*
 * Passes the command line to ToolRunner, whose result becomes the process exit code.
 */
using Velmora.Tools;

return ToolRunner.Run(args);
