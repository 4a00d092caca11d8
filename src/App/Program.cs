/*
 * Runs the app on the console streams; AppRunner's result becomes the process exit code.
 */
using App;

return AppRunner.Run(args, Console.Out, Console.Error);
