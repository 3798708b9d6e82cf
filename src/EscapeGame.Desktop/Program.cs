// The window and frame loop come later; this entry point only has to exist so the host builds.
return 0;
